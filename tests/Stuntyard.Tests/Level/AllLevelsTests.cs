using System.Globalization;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Scenes;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;

namespace Stuntyard.Tests.Level;

/// <summary>
/// Every shipped level played in its real level scene headless, driven by the autopilot with the first car's
/// first-run stats from the moment the opening sweep ends. Each level must reach the finish with the stars it
/// is built for. Each case writes one row of the table "set level time stars"; see them with
/// <c>dotnet test --filter "FullyQualifiedName~AllLevelsTests" --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class AllLevelsTests(ITestOutputHelper output)
{
    /// <summary>The opening sweep runs 3 s; the autopilot takes over as a player would, a moment after it.</summary>
    private const double SweepSeconds = 3.5;

    /// <summary>
    /// (set, level, stars it is built for): three stars (a run under 50 s) everywhere but the two long
    /// finales of each set, which are built for two.
    /// </summary>
    public static TheoryData<int, int, int> Levels()
    {
        var data = new TheoryData<int, int, int>();
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++) data.Add(set, level, level >= 19 ? 2 : 3);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_finishes_the_level_with_its_stars(int set, int level, int builtFor)
    {
        using var w = new LevelWorld(set == 1 ? SceneList.LevelsScene : SceneList.ImpossibleStunts, level);
        w.Seconds(SweepSeconds);

        var result = AutopilotRun.Drive(w.World, 120f, w.Host.RunFrames);
        // The level stops its timer half a second after the finish contact, when the complete panel comes.
        w.Seconds(1);
        var timer = w.Controller.timer;
        var stars = GamePlayController_Kyt.StarsFor(timer);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2:0.0} {3}", set, level, timer, stars));

        Assert.True(result.Finished, $"set {set} level {level}: expected the finish, found {result.Describe()}");
        Assert.False(w.Controller.istimerRuning, "the level timer still runs after the finish");
        Assert.True(stars >= builtFor, string.Format(CultureInfo.InvariantCulture,
            "set {0} level {1}: built for {2} stars, the run took {3:0.0} s ({4} stars)", set, level, builtFor, timer, stars));
    }
}
