using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>The screens that show the standard banner keep their balances, the gift timer and the arrow to the next checkpoint clear of it.</summary>
public sealed class BannerPlacementTests
{
    [Theory]
    [InlineData("Main", "menuBalances")]
    [InlineData("modeselection_Kyt", "upperBar")]
    [InlineData("LevelSelction", "upperBar")]
    [InlineData("LevelSelctionImpossibe", "upperBar")]
    [InlineData("FreeMode", "giftChip")]
    [InlineData("LevelsScene", "checkpointArrow")]
    [InlineData("ImpossibleStunts", "checkpointArrow")]
    public void The_banner_covers_no_balance(string scene, string bar)
    {
        using var w = new SceneWorld(scene, beforeStart: world =>
        {
            world.Store.SetInt(Keys.ADD, 1);
            world.Store.SetInt(Keys.TutStates, TutorialStates.Finished);
        });
        w.Seconds(6); // a level's HUD shows once its opening sweep is over
        var banner = w.World.Find("AdBanner")?.Get<UiRect>()?.ComputeRect() ?? throw new InvalidOperationException("no banner shown");
        var balances = w.World.Find(bar)!.Get<UiRect>()!.ComputeRect();

        var overlap = banner.X < balances.Right && balances.X < banner.Right && banner.Y < balances.Bottom && balances.Y < banner.Bottom;
        Assert.False(overlap, $"banner {banner} over balances {balances}");
    }
}
