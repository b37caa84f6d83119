using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>The free-drive panels: the gift announcement ("girlOk"), the reward ("RewardOK") and the shared pause panel.</summary>
internal static class FreeModePanels
{
    public sealed record Parts(SceneObject GirlPanel, SceneObject RewardPanel, UiText RewardText, SceneObject PausPanel);

    public const string GirlOk = "girlOk";
    public const string RewardOk = "RewardOK";

    public static Parts Build(World world, freeModeController_Kyt controller, ControlModeButtons.Parts hudModes)
    {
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
        var reward = Prompt.Build(canvas, new()
        {
            Name = "rewardPanel",
            Title = "GIFT!",
            Text = "",
            TextName = "rewardText",
            Yes = RewardOk,
            YesLabel = "Great",
            YesIcon = Sprites.Check,
            TitleColour = UiTheme.Good,
            YesClicked = _ => controller.RewardOK(),
        });
        reward.Text.FontSize = 32f;
        reward.Text.Bold = true;
        var pause = PausePanel.Build(canvas, controller.ButtonClick, hudModes);
        return new Parts(girl.Panel, reward.Panel, reward.Text, pause.pausPanel);
    }
}
