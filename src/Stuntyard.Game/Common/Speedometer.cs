/*
 * Builds the gauge once as a child of the HUD object and gives its number and arc to a
 * SpeedReadout on the gauge itself, so the caller gets back the same objects that component holds.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Common;

/// <summary>The round speed gauge at the bottom centre: a radial arc and the speed in km/h.</summary>
public static class Speedometer
{
    public sealed record Parts(SceneObject Gauge, UiText Value, UiImage Arc);

    public static Parts Build(SceneObject hud)
    {
        var gauge = UiFactory.Group(hud, new() { Name = "speedometer", Anchor = Anchor.Bottom, Position = new(0, -18), Size = new(170, 170) });
        // Concentric discs: the dial, the arc that fills with speed, the hub over it.
        UiFactory.Image(gauge, new() { Name = "speedDial", Sprite = Sprites.Circle, Anchor = Anchor.Stretch, Size = new(0, 0), Colour = UiTheme.Panel });
        // Only a ring of this disc shows: 150 across under a 122 hub leaves (150 - 122) / 2 = 14
        // units, with 10 of the 170 dial outside it. It starts empty to match the initial "0".
        var arc = UiFactory.Image(gauge, new() { Name = "speedArc", Sprite = Sprites.Circle, Size = new(150, 150), Colour = UiTheme.Accent.WithAlpha(0.85f), FillMethod = FillMethod.Radial, FillAmount = 0f });
        UiFactory.Image(gauge, new() { Name = "speedHub", Sprite = Sprites.Circle, Size = new(122, 122), Colour = UiTheme.Panel });
        // The negative spacing pulls the unit up under the number: 56 + 30 - 3 = 83 units tall,
        // within the hub's 122.
        var texts = UiFactory.Stack(gauge, "speedTexts", new UiStack { Justify = LayoutAlign.Centre, Spacing = -3f, Padding = new UiPadding(0, 10, 0, 0) });
        var value = UiFactory.Text(texts, new() { Name = "speedValue", Text = "0", Size = new(140, 56), FontSize = 46f, Bold = true });
        UiFactory.Text(texts, new() { Name = "speedUnit", Text = "km/h", Size = new(140, 30), FontSize = 20f, Colour = UiTheme.TextDim });
        // The arc takes the needle's role, so this gauge has no separate pointer image.
        gauge.Add(new SpeedReadout { Label = value, Needle = arc });
        return new Parts(gauge, value, arc);
    }
}
