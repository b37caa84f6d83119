using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The player's coins, score and stars on free drive's reward card, under the reward's message. Each follows
/// its balance in the wallet, so the gift just paid is in them the moment it is saved. (In the card, not at the
/// top of the screen: free drive keeps its top banner while the reward shows.)
/// </summary>
internal static class FreeModeBalances
{
    public sealed record Parts(UiText Coins, UiText Score, UiText Stars);

    public static Parts Build(SceneObject card)
    {
        var row = UiFactory.Group(card, new()
        {
            Name = "rewardBalances",
            Size = new(0, 46),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f, Justify = LayoutAlign.Centre },
        });
        var coins = Balance(row, "rewardCoins", Sprites.Coin, UiTheme.Coin, Progress.Balance.Coins);
        var score = Balance(row, "rewardScore", Sprites.Trophy, UiTheme.Info, Progress.Balance.Score);
        var stars = Balance(row, "rewardStars", Sprites.Star, UiTheme.Star, Progress.Balance.Stars);
        return new Parts(coins, score, stars);
    }

    private static UiText Balance(SceneObject row, string name, string icon, Colour colour, Balance balance)
    {
        var slot = UiFactory.Panel(row, new()
        {
            Name = name + "Slot",
            Size = new(160, 46),
            Colour = UiTheme.PanelLight,
            Corner = 23f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Padding = new UiPadding(6, 0, 10, 0) },
        });
        UiFactory.Image(slot, new() { Name = name + "Icon", Sprite = icon, Size = new(34, 34), Colour = colour });
        var label = UiFactory.Text(slot, new() { Name = name, Text = "0", Grow = 1f, Size = new(0, 46), FontSize = 24f, Align = TextAlign.Right, Bold = true });
        BalanceLabels.Follow(label, balance);
        return label;
    }
}
