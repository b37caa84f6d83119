/*
 * Builds a modal card with three stacked buttons and returns the panel with them, so the caller
 * can show, hide or adjust them. Each click passes the button's object to one callback, which can
 * tell the buttons apart by their DriveButtons names.
 */
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Scenes.Common;

/// <summary>The pause panel "pausPanel": Resume (Enter, Esc), Restart and Home, each going to the scene's dispatcher.</summary>
public static class PausePanel
{
    public sealed record Parts(SceneObject pausPanel, UiButton Resume, UiButton Restart, UiButton Home);

    public static Parts Build(SceneObject canvas, Action<SceneObject> onButton)
    {
        var modal = ModalPanel.Build(canvas, new()
        {
            Name = "pausPanel",
            Title = "PAUSED",
            Size = new(560, 380),
            TitleColour = UiTheme.Info,
            Padding = new UiPadding(0, 78, 0, 0),
            Spacing = 15f,
        });
        // Covers the plain buttons only; Resume is built separately because it also needs a
        // default flag and a hotkey.
        UiButton Button(string name, string label, string icon, Engine.Rendering.Colour colour, float height) =>
            UiFactory.Button(modal.Card, new() { Name = name, Label = label, Icon = icon, Colour = colour, Size = new(320, height), Clicked = b => onButton(b.Object) });

        // Resume listens to DriveAction.Pause, the action that also drives the level's pause
        // button.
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
        return new Parts(modal.Panel, resume, restart, home);
    }
}
