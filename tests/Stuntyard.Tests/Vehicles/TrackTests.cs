/*
 * Covers the way from level text to a drivable track: the loader's error messages, the objects the
 * builder leaves in the world, and whether a driver can finish the result. The good levels come
 * from ExampleLevels and are built by TrackRig with a car at the spawn point; the bad ones are
 * short inline texts that must fail in LevelLoader before anything is built.
 */
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

public sealed class TrackTests
{
    [Theory]
    [InlineData(nameof(ExampleLevels.MeadowRun))]   // ground: nitro, railings, a jump off a raised stretch
    [InlineData(nameof(ExampleLevels.QuarryLoop))]  // ground: walls to weave past, a jump, a bridge, a hurdle, a speed-limit zone
    [InlineData(nameof(ExampleLevels.CloudSteps))]  // sky: three jumps, a narrow bridge, a drop, a hurdle, no railings
    public void The_autopilot_finishes_the_level_with_the_first_cars_stats(string name)
    {
        var (world, _, _) = TrackRig.Build(ExampleLevels.Load(name));
        // The autopilot gets 150 simulated seconds; running out of them leaves Finished false, and
        // Describe then says how far the car came.
        var result = AutopilotRun.Drive(world, 150f, world.RunFrames);
        Assert.True(result.Finished, $"{name}: expected the finish, found {result.Describe()}");
    }

    [Fact]
    public void A_built_track_carries_the_names_and_tags_the_game_looks_up_and_hides_them_with_its_root()
    {
        var (world, _, root) = TrackRig.Build(ExampleLevels.Load(nameof(ExampleLevels.QuarryLoop)));
        Assert.NotNull(world.Find("SpawnPoint"));
        Assert.NotNull(world.Find("TriggerEnter"));
        Assert.NotNull(world.Find("TriggerExit"));
        // The quarry level is used because it has checkpoints, nitro, a hurdle and a speed zone,
        // so these lookups have something to find.
        foreach (var tag in new[] { "Finish", "FinishCameraPos", "checkpoint", "NOS", "gameover", "Hurdle" }) Assert.NotNull(world.FindWithTag(tag));
        Assert.Null(world.Find("NOS")); // the name belongs to the nitro button, pickups are only tagged

        // Hiding the root must take the whole track out of name and tag lookups and out of
        // physics. The zero counts also require that nothing outside the root, the car included,
        // adds a static collider or trigger.
        root.Hide();
        Assert.Null(world.Find("SpawnPoint"));
        Assert.Null(world.FindWithTag("Finish"));
        Assert.Equal(0, world.Physics.StaticColliderCount);
        Assert.Equal(0, world.Physics.TriggerCount);
    }

    /// <summary>
    /// Each row breaks one rule and gives a fragment of the message expected. A checkpoint at 900 m
    /// lies beyond a 500 m road, and points going from z 300 back to 250 reverse the road, hence
    /// 180 degrees. The two gap rows differ: one is 50 m long on a road that starts raised, the
    /// other only 10 m but on a road with no height.
    /// </summary>
    [Theory]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, ", "broken.json: line 1, position")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 500 } ], \"roadWidht\": 12 }", "roadWidht")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 } ] }", "at least two centre-line points")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 500 } ], \"features\": [ { \"kind\": \"rocket\", \"at\": 100 } ] }", "features[0].kind is not one of: ramp, gap")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 500 } ], \"features\": [ { \"kind\": \"ramp\", \"at\": 100, \"height\": 20 } ] }", "features[0] (Ramp).height must be between 0.3 and 8, found 20")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 500 } ], \"features\": [ { \"kind\": \"checkpoint\", \"at\": 900 } ] }", "features[0] (Checkpoint).at must be between 0 and")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0, \"y\": 10 }, { \"x\": 0, \"z\": 500 } ], \"features\": [ { \"kind\": \"gap\", \"at\": 200, \"length\": 50 } ] }", "the gap at 200 m")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 500 } ], \"features\": [ { \"kind\": \"gap\", \"at\": 200, \"length\": 10 } ] }", "above the ground")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 500 } ], \"features\": [ { \"kind\": \"wall\", \"at\": 100, \"width\": 10 } ] }", "lane of at least 3.5 m")]
    [InlineData("{ \"points\": [ { \"x\": 0, \"z\": 0 }, { \"x\": 0, \"z\": 300 }, { \"x\": 0, \"z\": 250 }, { \"x\": 0, \"z\": 600 } ] }", "points[1] turns the road by 180 degrees")]
    public void A_malformed_level_file_fails_with_its_name_and_the_reason(string json, string expected)
    {
        // Assert.Throws wants this exact exception type, so a raw JSON exception escaping from the
        // parser would fail the first row.
        var e = Assert.Throws<TrackFormatException>(() => LevelLoader.Parse("broken.json", json));
        Assert.StartsWith("broken.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_level_file_is_named_in_the_message()
    {
        using var folder = new TempFolder();
        // The folder is new and lacks the file. The message must start with the bare file name,
        // not the folder's path, and the read failure must arrive as a TrackFormatException.
        var e = Assert.Throws<TrackFormatException>(() => LevelLoader.Load(Path.Combine(folder.Path, "set9_level99.json")));
        Assert.StartsWith("set9_level99.json: the file cannot be read", e.Message);
    }
}
