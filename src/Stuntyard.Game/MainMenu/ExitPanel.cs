/*
 * Builds the quit confirmation from the shared prompt and stores its panel in the controller,
 * whose ButtonClick shows it on Exit and, through the same handler for both answers, quits on Yes
 * or hides it on No.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.MainMenu;

/// <summary>The exit confirmation: "Yes" quits the game, "No" stays (and is what Enter presses).</summary>
internal static class ExitPanel
{
    public static SceneObject Build(SceneObject canvas, MainMenuController_Kyt controller)
    {
        // ButtonClick switches on the object's name, so both buttons must keep their MenuButtons
        // names.
        void Dispatch(UiButton b) => controller.ButtonClick(b.Object);
        var prompt = Prompt.Build(canvas, new()
        {
            Name = "_exitPanel",
            Title = "QUIT?",
            Text = "Leave Stuntyard now? Your cars, coins and levels are saved.",
            TextName = "ExitQuestion",
            Yes = MenuButtons.Yes,
            YesLabel = "Quit",
            YesIcon = Sprites.Close,
            YesColour = UiTheme.Bad,
            No = MenuButtons.No,
            NoLabel = "Stay",
            TitleColour = UiTheme.Bad,
            YesClicked = Dispatch,
            NoClicked = Dispatch,
        });
        prompt.Yes.IsDefault = false;
        prompt.No!.IsDefault = true;
        controller._exitPanel = prompt.Panel;
        return prompt.Panel;
    }
}
