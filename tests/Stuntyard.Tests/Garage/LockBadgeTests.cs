/*
 * Selects a locked car in the running menu and compares the lock's rectangle with the height at
 * which the car's base lands on the screen. Both heights count in canvas reference units from the
 * top edge down, so the larger number is the lower place.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Garage;

public sealed class LockBadgeTests
{
    [Theory]
    [InlineData("Car4")]
    [InlineData("Car8")]
    public void The_lock_of_a_locked_car_sits_below_the_car_not_over_its_roof(string card)
    {
        using var w = new SceneWorld("Main", beforeStart: world => world.Store.SetInt(Keys.TutStates, TutorialStates.Finished));
        w.Seconds(1);
        w.Press("Play");
        w.Seconds(0.3);
        w.Press(card);
        w.Seconds(0.5);

        var car = MainMenuController_Kyt.instance!.instantiatedCar!;
        var camera = w.World.FindComponents<Camera>().First(c => !c.Inset);
        var lockRect = w.World.Find("_lock")!.Get<UiRect>()!.ComputeRect();
        // The car's origin is at its wheels' height: the whole badge lies lower on the screen than that.
        Assert.True(lockRect.Y > ScreenY(camera, car.Position), $"lock at {lockRect} over the car (its base at y {ScreenY(camera, car.Position)})");
    }

    /// <summary>Where a point shows on the 1280×720 screen, vertically.</summary>
    private static float ScreenY(Camera camera, Vector3 point)
    {
        var d = Vector3.Transform(point - camera.Object.Position, Quaternion.Inverse(camera.Object.Rotation));
        // The field of view is in degrees, and pi/360 turns it into half the angle in radians. At
        // 90 degrees the tangent is 1 and f is 360, so a point with d.Y equal to d.Z lands at 0,
        // the top edge.
        var f = UiCanvas.ReferenceHeight / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return UiCanvas.ReferenceHeight / 2f - d.Y / d.Z * f;
    }
}
