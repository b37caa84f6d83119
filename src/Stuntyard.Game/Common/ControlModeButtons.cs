using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// The control-mode buttons: tilt "Tilday", wheel "Steering" (optional) and buttons "LRbtn". <see cref="Build"/>
/// puts a column of them in the HUD's top-right corner; <see cref="BuildCopies"/> puts labelled copies of
/// those in a row (the pause panel's), linked so that both show and hide together.
/// </summary>
public static class ControlModeButtons
{
    /// <summary>The buttons, named as the controllers' fields; <c>steeringbtn</c> is null without a wheel mode.</summary>
    public sealed record Parts(SceneObject? tildaybtn, SceneObject? steeringbtn, SceneObject? LRbtn)
    {
        /// <summary>The group the buttons sit in.</summary>
        public SceneObject? Group { get; init; }
    }

    /// <summary>Wheel-mode button name (the levels' dispatcher switches on it).</summary>
    public const string Steering = "Steering";

    /// <summary>Builds "Tilday", optionally "Steering", and "LRbtn" (hidden until tilt mode) wired to <paramref name="onButton"/>.</summary>
    public static Parts Build(SceneObject hud, Action<SceneObject> onButton, bool withWheel)
    {
        var column = UiFactory.Group(hud, new()
        {
            Name = "controlModes",
            Anchor = Anchor.TopRight,
            Position = HudMargins.TopRight,
            Size = new(64, 220),
            Layout = new UiStack { Spacing = 14f },
        });
        SceneObject Mode(string name, string icon) =>
            UiFactory.IconButton(column, new() { Name = name, Icon = icon, Diameter = 60f, Clicked = b => onButton(b.Object) }).Object;

        var tilt = Mode(DriveButtons.Tilt, Sprites.Tilt);
        var wheel = withWheel ? Mode(Steering, Sprites.Wheel) : null;
        var buttons = Mode(DriveButtons.Buttons, Sprites.ArrowRight);
        buttons.Hide();
        return new Parts(tilt, wheel, buttons) { Group = column };
    }

    /// <summary>
    /// A centred row named <paramref name="name"/> in <paramref name="parent"/> with a labelled copy of each of
    /// <paramref name="originals"/>' buttons (same names, same shown state), wired to <paramref name="onButton"/>
    /// and linked to its original by a <see cref="ControlModeTwin"/>.
    /// </summary>
    public static Parts BuildCopies(SceneObject parent, string name, Parts originals, Action<SceneObject> onButton)
    {
        var row = UiFactory.Group(parent, new()
        {
            Name = name,
            Size = new(0, 60),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 14f, Justify = LayoutAlign.Centre, SkipHidden = true },
        });
        SceneObject? Copy(SceneObject? original, string label, string icon)
        {
            if (original == null) return null;
            var copy = UiFactory.Button(row, new()
            {
                Name = original.Name,
                Label = label,
                Icon = icon,
                Size = new(180, 60),
                Colour = UiTheme.PanelLight,
                TextColour = UiTheme.Text,
                Clicked = b => onButton(b.Object),
            }).Object;
            copy.SetShown(original.ShownSelf);
            original.Add(new ControlModeTwin { Twin = copy });
            copy.Add(new ControlModeTwin { Twin = original });
            return copy;
        }
        var tilt = Copy(originals.tildaybtn, "Tilt", Sprites.Tilt);
        var wheel = Copy(originals.steeringbtn, "Wheel", Sprites.Wheel);
        var buttons = Copy(originals.LRbtn, "Buttons", Sprites.ArrowRight);
        return new Parts(tilt, wheel, buttons) { Group = row };
    }
}
