/*
 * Runs the showroom's turning control and the promotion slideshows in headless worlds, feeding
 * input or time frame by frame and then reading back component state. The drag test uses the whole
 * menu through MenuWorld, because it needs the real drag area, buttons and car. The other tests
 * build bare scenes holding just the parts in question. Expected angles are in degrees, and
 * slideshow timings assume 60 frames to a second.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>The showroom's drag-to-turn control and the promotion slideshows.</summary>
public sealed class DecorationTests
{
    /// <summary>
    /// Turns the forward axis by the object's rotation and measures it from +Z towards +X: facing
    /// +Z gives 0, facing +X gives 90.
    /// </summary>
    private static float Heading(SceneObject o)
    {
        var f = Vector3.Transform(Vector3.UnitZ, o.Rotation);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>A mouse drag of <paramref name="dx"/> pixels over one frame, starting at a point.</summary>
    private static void Drag(MenuWorld m, Vector2 from, float dx)
    {
        // Press, move and release each get a frame of their own, so the control sees the pointer
        // go down at the start point before it moves.
        m.World.Input.SetPointer(from, true);
        m.Host.RunFrames(1);
        m.World.Input.SetPointer(from + new Vector2(dx, 0), true);
        m.Host.RunFrames(1);
        m.World.Input.SetPointer(from + new Vector2(dx, 0), false);
        m.Host.RunFrames(1);
    }

    [Fact]
    public void A_drag_on_the_showroom_turns_the_car_and_a_drag_elsewhere_does_not()
    {
        using var m = new MenuWorld();
        m.Seconds(0.5);
        var orbit = CameraMove_Kyt.instance!;
        var car = MainMenuController_Kyt.instance!.instantiatedCar!;
        Assert.Same(car, orbit.target);
        Assert.Equal(-15f, orbit.x);

        var area = m.World.Find("DragArea")!.Get<UiRect>()!.ComputeRect().Centre;
        Drag(m, area, 100f);
        // The control's angle and the car's heading run opposite ways: 360 - 335 = 25. The start
        // angle of -15 equals 345, so 100 pixels come to 10 degrees, leaving full turns aside.
        Assert.Equal(335f, orbit.x, 3);
        Assert.Equal(25f, Heading(car), 2);
        Assert.False(orbit.canDrag);

        // A drag that starts on a menu button leaves the car as it is.
        var play = m.World.Find("Play")!.Get<UiRect>()!.ComputeRect().Centre;
        Drag(m, play, 60f);
        Assert.Equal(335f, orbit.x, 3);
    }

    [Fact]
    public void Without_a_camera_or_a_target_the_drag_control_does_nothing()
    {
        SceneObject? car = null;
        CameraMove_Kyt? noCamera = null;
        CameraMove_Kyt? noTarget = null;
        // Each control lacks one thing: the first has a target but no camera on its object, the
        // second a camera but no target. Setting canDrag beforehand leaves the missing part as the
        // reason nothing turns.
        using var world = TestWorlds.WithScene(w =>
        {
            car = w.CreateObject("car");
            noCamera = w.CreateObject("rig").Add(new CameraMove_Kyt { isGarage = true, target = car, canDrag = true });
            var cam = w.CreateObject("cam");
            cam.Add<Camera>();
            noTarget = cam.Add(new CameraMove_Kyt { isGarage = true, canDrag = true });
        });
        world.RunFrames(30);
        world.Input.SetPointer(new Vector2(600, 300), true);
        world.RunFrames(1);
        world.Input.SetPointer(new Vector2(700, 300), true);
        world.RunFrames(1);
        Assert.Equal(Quaternion.Identity, car!.Rotation);
        Assert.Equal(-15f, noCamera!.x);
        Assert.Equal(-15f, noTarget!.x);
    }

    [Theory]
    [InlineData("PromoButtonA", 7, 2f)]
    [InlineData("PromoButtonB", 4, 2.2f)]
    public void A_slideshow_shows_one_of_its_pictures_at_its_own_pace(string name, int pictures, float seconds)
    {
        UiImage? image = null;
        string[] all = [.. Enumerable.Range(0, 9).Select(i => "p" + i)];
        using var world = TestWorlds.WithScene(w =>
        {
            var o = w.CreateObject(name);
            image = o.Add(new UiImage());
            o.Add(new SpriteChanger { sprites = all });
        });
        var seen = new HashSet<string>();
        var changes = 0;
        var last = "";
        // 7200 frames make 120 seconds. At 2 seconds a picture that allows at most 60 + 1 = 61
        // changes, the extra one being the first picture noticed.
        for (var f = 0; f < 60 * 120; f++)
        {
            world.RunFrames(1);
            if (image!.Sprite != last) changes++;
            last = image.Sprite;
            seen.Add(last);
        }
        // Nine pictures are supplied, more than either name uses. The subset check rules out those
        // past the limit, and the count then proves that all within it appeared.
        Assert.Subset(all[..pictures].ToHashSet(), seen);
        Assert.Equal(pictures, seen.Count);
        Assert.InRange(changes, 1, (int)(120 / seconds) + 1);
    }

    [Fact]
    public void A_slideshow_with_too_few_pictures_shows_those_it_has()
    {
        UiImage? image = null;
        using var world = TestWorlds.WithScene(w =>
        {
            var o = w.CreateObject("PromoButtonA");
            image = o.Add(new UiImage());
            o.Add(new SpriteChanger { sprites = ["a", "b"] });
        });
        world.RunSeconds(30);
        Assert.Contains(image!.Sprite, new[] { "a", "b" });
        Assert.Contains("PromoButtonA has 2 pictures, needs 7; showing those.", world.Log.Lines);
    }
}
