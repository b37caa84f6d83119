using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>The free-drive panels: the gift announcement ("girlOk"), the reward ("RewardOK") with the balances, and the shared pause panel.</summary>
internal static class FreeModePanels
{
    public sealed record Parts(SceneObject GirlPanel, SceneObject GiftBanner, SceneObject RewardPanel, UiText RewardText, UiText RewardLine, SceneObject PausPanel);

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
        var banner = BuildGiftBanner(canvas);
        var (rewardPanel, rewardText, rewardLine) = BuildReward(canvas, controller);
        var pause = PausePanel.Build(canvas, controller.ButtonClick, hudModes);
        return new Parts(girl.Panel, banner, rewardPanel, rewardText, rewardLine, pause.pausPanel);
    }

    /// <summary>The announcement while the car is in the air: a strip under the gift chip and finder that covers no view ahead.</summary>
    private static SceneObject BuildGiftBanner(SceneObject canvas)
    {
        var banner = UiFactory.Panel(canvas, new()
        {
            Name = "giftBanner",
            Anchor = Anchor.Top,
            Position = new(0, TopBannerSpace.BarTop + 170),
            Size = new(520, 56),
            Colour = UiTheme.Accent,
            Corner = 28f,
            BlocksPointer = false,
            Hidden = true,
        });
        UiFactory.Text(banner, new() { Name = "giftBannerText", Text = "A GIFT APPEARED! Land, then follow the arrow.", Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 24f, Colour = UiTheme.TextDark, Bold = true });
        return banner;
    }

    /// <summary>The reward's message, the balances it went into, and "RewardOK".</summary>
    private static (SceneObject Panel, UiText Text, UiText Line) BuildReward(SceneObject canvas, freeModeController_Kyt controller)
    {
        var modal = ModalPanel.Build(canvas, new() { Name = "rewardPanel", Title = "GIFT!", Size = new(560, 360), TitleColour = UiTheme.Good });
        // "rewardText" keeps the configured reward line that scripts read; it takes no room and is not drawn:
        // the player reads the sentence of "rewardLine" instead.
        var text = UiFactory.Text(modal.Card, new() { Name = "rewardText", Text = "", Size = new(0, 0), IgnoreLayout = true });
        text.Enabled = false;
        var line = UiFactory.Text(modal.Card, new() { Name = "rewardLine", Text = "", Size = new(0, 90), Wrap = true, FontSize = 32f, Bold = true });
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
        return (modal.Panel, text, line);
    }
}
