using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// The pause panel "pausPanel": Resume (Enter, Esc), Restart and Home, each going to the scene's dispatcher.
/// Given the HUD's control-mode buttons it also carries its own copies of them, so a paused player can switch
/// the steering; the HUD's stay hidden while the panel is shown, so only one of each name is shown at a time.
/// </summary>
public static class PausePanel
{
    public sealed record Parts(SceneObject pausPanel, UiButton Resume, UiButton Restart, UiButton Home)
    {
        /// <summary>The panel's control-mode buttons; null when built without them.</summary>
        public ControlModeButtons.Parts? Modes { get; init; }
    }

    public static Parts Build(SceneObject canvas, Action<SceneObject> onButton) => Build(canvas, onButton, hudModes: null);

    /// <summary>The panel with copies of <paramref name="hudModes"/> under its buttons ("Steering" only if the HUD has it).</summary>
    public static Parts Build(SceneObject canvas, Action<SceneObject> onButton, ControlModeButtons.Parts? hudModes)
    {
        var modal = ModalPanel.Build(canvas, new()
        {
            Name = "pausPanel",
            Title = "PAUSED",
            Size = new(560, hudModes == null ? 380 : 480),
            TitleColour = UiTheme.Info,
            Padding = new UiPadding(0, 78, 0, 0),
            Spacing = 15f,
        });
        UiButton Button(string name, string label, string icon, Engine.Rendering.Colour colour, float height) =>
            UiFactory.Button(modal.Card, new() { Name = name, Label = label, Icon = icon, Colour = colour, Size = new(320, height), Clicked = b => onButton(b.Object) });

        var resume = UiFactory.Button(modal.Card, new()
        {
            Name = DriveButtons.Resume,
            Label = "Resume",
            Icon = Sprites.Play,
            Colour = UiTheme.Good,
            Size = new(320, 76),
            IsDefault = true,
            Hotkey = DriveAction.Pause,
            Clicked = b => onButton(b.Object),
        });
        var restart = Button(DriveButtons.Restart, "Restart", Sprites.Restart, UiTheme.Accent, 70f);
        var home = Button(DriveButtons.Home, "Home", Sprites.Home, UiTheme.Info, 70f);
        if (hudModes == null) return new Parts(modal.Panel, resume, restart, home);

        UiFactory.Text(modal.Card, new() { Name = "pauseModesLabel", Text = "Steer with", Size = new(0, 26), FontSize = 22f, Colour = UiTheme.TextDim });
        var modes = ControlModeButtons.BuildCopies(modal.Card, "pauseControlModes", hudModes, onButton);
        if (hudModes.Group != null) modal.Panel.Add(new HidesWhileShown { Target = hudModes.Group });
        return new Parts(modal.Panel, resume, restart, home) { Modes = modes };
    }
}
