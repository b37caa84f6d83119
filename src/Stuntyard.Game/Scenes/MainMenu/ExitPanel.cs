/*
 * Builds the quit confirmation, hidden at first, and both stores it in the controller and returns
 * it. Neither button acts here: both pass their object to the controller's ButtonClick, so the
 * names from MenuButtons have to match what it expects.
 */
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Menus;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>The exit confirmation: "Yes" quits the game, "No" stays.</summary>
internal static class ExitPanel
{
    public static SceneObject Build(SceneObject canvas, MainMenuController_Kyt controller)
    {
        var (panel, card) = MenuModal.Build(canvas, "_exitPanel", "QUIT?", new Vector2(560, 300), UiTheme.Bad);
        UiFactory.Text(card, "ExitQuestion", "Leave Stuntyard now?", Anchor.Top, new Vector2(0, 64), new Vector2(480, 44), 32f, bold: true);
        UiFactory.Text(card, "ExitNote", "Your cars, coins and levels are saved.", Anchor.Top, new Vector2(0, 112), new Vector2(480, 34), 22f, UiTheme.TextDim);
        var no = UiFactory.Button(card, MenuButtons.No, "Stay", Anchor.BottomLeft, new Vector2(40, -30), new Vector2(210, 64), UiTheme.Accent, Sprites.ArrowLeft);
        // The default lies on staying, so accepting the dialog without choosing does not quit the
        // game.
        no.IsDefault = true;
        no.Clicked += b => controller.ButtonClick(b.Object);
        var yes = UiFactory.Button(card, MenuButtons.Yes, "Quit", Anchor.BottomRight, new Vector2(-40, -30), new Vector2(210, 64), UiTheme.PanelLight, Sprites.Close, textColour: UiTheme.Text);
        yes.Clicked += b => controller.ButtonClick(b.Object);
        controller._exitPanel = panel;
        return panel;
    }
}
