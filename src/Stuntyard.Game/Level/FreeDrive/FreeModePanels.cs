/*
 * Builds the free-drive panels on one canvas and returns the parts that the scene builder stores
 * in the controller. Button clicks are wired here straight to the controller's methods, so the
 * controller must exist before Build is called. The pause panel also takes the HUD's control-mode
 * buttons, so the HUD has to be built first as well.
 */
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>The free-drive panels: the gift announcement ("girlOk"), the reward ("RewardOK") with the balances, and the shared pause panel.</summary>
internal static class FreeModePanels
{
    public sealed record Parts(SceneObject GirlPanel, SceneObject RewardPanel, UiText RewardText, SceneObject PausPanel);

    public const string GirlOk = "girlOk";
    public const string RewardOk = "RewardOK";

    public static Parts Build(World world, freeModeController_Kyt controller, ControlModeButtons.Parts hudModes)
    {
        // The sort order is above the 1 of the canvas with the countdown chip and the gift finder,
        // which keeps the panels in front of them.
        var canvas = UiFactory.Canvas(world, "PanelCanvas", sortOrder: 10);
        var girl = Prompt.Build(canvas, new()
        {
            Name = "girlPanel",
            Title = "A GIFT APPEARED!",
            Text = "A gift box is waiting somewhere on the yard. Follow the arrow and drive into it!",
            Yes = GirlOk,
            YesLabel = "Let's go",
            YesIcon = Sprites.Gift,
            TitleColour = UiTheme.Accent,
            YesClicked = _ => controller.girlOk(),
        });
        var (rewardPanel, rewardText) = BuildReward(canvas, controller);
        var pause = PausePanel.Build(canvas, controller.ButtonClick, hudModes);
        return new Parts(girl.Panel, rewardPanel, rewardText, pause.pausPanel);
    }

    /// <summary>The reward's message, the balances it went into, and "RewardOK".</summary>
    private static (SceneObject Panel, UiText Text) BuildReward(SceneObject canvas, freeModeController_Kyt controller)
    {
        var modal = ModalPanel.Build(canvas, new() { Name = "rewardPanel", Title = "GIFT!", Size = new(560, 360), TitleColour = UiTheme.Good });
        // Starts empty, since the message depends on the reward; the label is returned so that it
        // can reach the controller's rewardText.
        var text = UiFactory.Text(modal.Card, new() { Name = "rewardText", Text = "", Size = new(0, 90), Wrap = true, FontSize = 32f, Bold = true });
        // The returned labels can be dropped: each one already follows its wallet balance, so
        // nothing here has to update it.
        FreeModeBalances.Build(modal.Card);
        UiFactory.Spacer(modal.Card, "rewardPanelGap");
        var row = ModalPanel.ButtonRow(modal.Card, "rewardPanelButtons");
        UiFactory.Button(row, new()
        {
            Name = RewardOk,
            Label = "Great",
            Icon = Sprites.Check,
            Size = ModalPanel.ButtonSize,
            Colour = UiTheme.Good,
            IsDefault = true,
            Hotkey = DriveAction.Pause,
            Clicked = _ => controller.RewardOK(),
        });
        return (modal.Panel, text);
    }
}
