using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Common;

/// <summary>
/// The nitro button "NOS" (press and hold, or Space) with its round fill bar and the booster behind it.
/// The booster drains the bar in the levels and keeps it full in free drive.
/// </summary>
public static class NitroButton
{
    public sealed record Parts(SceneObject NOS, UiButton Button, UiImage fillNos, UiImage fillBg, Booster_Kyt Booster);

    /// <summary>Builds "NOS" in the bottom-right corner of <paramref name="canvas"/>, above the pedals.</summary>
    public static Parts Build(SceneObject canvas, SceneObject racer, SceneObject chaseCamera)
    {
        // "NOS" is the object the car shows on a pickup and an empty bar hides: the button itself.
        // Its own canvas, so no container: it sits by the corner, over the brake pedal.
        var nos = UiFactory.Group(canvas, new() { Name = "NOS", Anchor = Anchor.BottomRight, Position = new(-200, -196), Size = new(128, 128) });
        var button = nos.Add(new UiButton { Hotkey = DriveAction.Nitro, HoldHotkey = true });
        // The ring around the face: two discs a little larger than the button, the front one filled radially.
        var ring = new Vector2(14, 14);
        var bg = UiFactory.Image(nos, new() { Name = "fillBg", Sprite = Sprites.Circle, Anchor = Anchor.Stretch, Size = ring, Colour = UiTheme.Panel.WithAlpha(0.75f) });
        bg.Object.Hide();
        var fill = UiFactory.Image(nos, new() { Name = "fillNos", Sprite = Sprites.Circle, Anchor = Anchor.Stretch, Size = ring, Colour = UiTheme.Nitro, FillMethod = FillMethod.Radial });
        UiFactory.Image(nos, new() { Name = "NOSFace", Sprite = Sprites.Circle, Anchor = Anchor.Stretch, Size = new(-8, -8), Colour = UiTheme.Panel });
        var face = UiFactory.Stack(nos, "NOSFaceItems", new UiStack { Justify = LayoutAlign.Centre, Padding = new UiPadding(0, 6, 0, 0) });
        UiFactory.Image(face, new() { Name = "NOSIcon", Sprite = Sprites.Nitro, Size = new(62, 62), Colour = UiTheme.Nitro });
        UiFactory.Text(face, new() { Name = "NOSLabel", Text = "NITRO", Size = new(120, 26), FontSize = 20f, Bold = true });

        nos.Add(new AudioSource { Clip = new AudioClip(ClipNames.Nitro), Loop = true });
        var booster = nos.Add(new Booster_Kyt
        {
            racer = racer,
            fillNos = fill,
            fillBg = bg,
            chaseCamera = chaseCamera.Get<ChaseCamera>(),
        });
        return new Parts(nos, button, fill, bg, booster);
    }
}
