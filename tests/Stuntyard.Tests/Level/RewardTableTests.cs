/*
 * Pins the numbers a finished level pays and shows: coins per level and star count, stars per run
 * time, the clock text and the count-up animation. The table tests call the controller bare,
 * without a scene, but still need a running world because the reward is kept there. The last test
 * launches a real level and lets its frames drive the counters.
 */
using Stuntyard.Engine.App;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class RewardTableTests
{
    [Theory]
    // level, coins for 1 / 2 / 3 stars, count-up step
    [InlineData(0, 1000, 1000, 1000, 10)]
    [InlineData(1, 400, 800, 1200, 10)]
    [InlineData(2, 525, 1050, 1575, 18)]
    [InlineData(3, 550, 1100, 1650, 20)]
    [InlineData(4, 625, 1250, 1875, 25)]
    [InlineData(5, 675, 1350, 2025, 30)]
    [InlineData(6, 700, 1400, 2100, 35)]
    [InlineData(7, 800, 1600, 2400, 40)]
    [InlineData(8, 900, 1800, 2700, 45)]
    [InlineData(9, 1000, 2000, 3000, 50)]
    [InlineData(10, 1031, 2062, 3093, 50)]
    [InlineData(11, 1050, 2100, 3150, 50)]
    [InlineData(12, 1105, 2210, 3315, 50)]
    [InlineData(13, 1172, 2345, 3517, 50)]
    [InlineData(14, 577, 1155, 1732, 50)]
    // Levels 15..19 continue the progression: M = 1000 × (n + 1), F falling by 0.01 a level.
    [InlineData(15, 1300, 2600, 3899, 50)]
    [InlineData(16, 1360, 2720, 4080, 50)]
    [InlineData(17, 1417, 2835, 4252, 50)]
    [InlineData(18, 1472, 2945, 4417, 50)]
    [InlineData(19, 1525, 3050, 4575, 50)]
    public void Coin_rewards_follow_the_table_for_every_star_bracket(int level, int one, int two, int three, int step)
    {
        using var world = TestWorlds.Create(); // the reward is a static of the running world
        var c = new GamePlayController_Kyt();
        int[] expected = [one, two, three];
        for (var stars = 1; stars <= 3; stars++)
        {
            c.CoinsStar = stars;
            c.TotalCoinsAssign(level);
            // Each star count is made whole on its own rather than multiplied from the one-star
            // figure: level 13 pays 1172 for one star but 2345 for two.
            Assert.Equal(expected[stars - 1], GamePlayController_Kyt.coins);
            Assert.Equal(step, c.addder);
        }
        c.CoinsStar = 0;
        c.TotalCoinsAssign(level);
        // The loop has just left the three-star reward in place, so 0 here shows that zero stars
        // overwrite it. Level 0 pays 1000 whatever the stars.
        Assert.Equal(level == 0 ? 1000 : 0, GamePlayController_Kyt.coins);
    }

    [Fact]
    public void A_level_outside_the_table_keeps_the_previous_reward()
    {
        using var world = TestWorlds.Create();
        var c = new GamePlayController_Kyt { CoinsStar = 3 };
        c.TotalCoinsAssign(2);
        // Level 25 matches no row, so both the coins and the step stay as level 2 with three stars
        // set them.
        c.TotalCoinsAssign(25);
        Assert.Equal(1575, GamePlayController_Kyt.coins);
        Assert.Equal(18, c.addder);
    }

    /// <summary>
    /// Lower bounds belong to their bracket: exactly 10 s already earns three stars and exactly 50
    /// s drops to two, while a run under 10 s earns none.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0)]
    [InlineData(10f, 3)]
    [InlineData(49.99f, 3)]
    [InlineData(50f, 2)]
    [InlineData(90f, 1)]
    [InlineData(400f, 1)]
    public void Stars_follow_the_run_time_brackets(float t, int stars) => Assert.Equal(stars, GamePlayController_Kyt.StarsFor(t));

    /// <summary>
    /// Rounding first turns 59.6 into 60 and so "1 : 00"; splitting first would show sixty seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 : 00")]
    [InlineData(9.4f, "0 : 09")]
    [InlineData(59.6f, "1 : 00")]
    [InlineData(61f, "1 : 01")]
    [InlineData(119.5f, "2 : 00")]
    [InlineData(125.5f, "2 : 06")]
    public void The_run_time_rounds_to_whole_seconds_before_it_splits_off_the_minutes(float t, string text) =>
        Assert.Equal(text, GamePlayController_Kyt.FormatTime(t));

    [Fact]
    public void Count_ups_end_on_the_last_step_not_above_their_target()
    {
        using var folder = new TempFolder();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            var host = new HeadlessHost(world);
            GameLauncher.Launch(world, null, level: 1);
            host.RunFrames(2);
            var c = GamePlayController_Kyt.instance!;
            GamePlayController_Kyt.coins = 1575;
            c.addder = 18;
            c.score = 245;
            c.isCoinsRound = true;
            c.isScoreRound = true;
            host.RunSeconds(3);
            // 87 steps of 18 make 1566; one more would give 1584, above 1575, so the count stops
            // there and clears its flag.
            Assert.Equal("1566", c.coinsText!.Text);
            Assert.Equal("240", c.scoreText!.Text);
            Assert.False(c.isCoinsRound);
            Assert.False(c.isScoreRound);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
