using System.Numerics;
using Stuntyard.Game;
using Stuntyard.Game.Level.Stunts;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

/// <summary>
/// Stunts: what a time in the air is called and scores, how the meter measures turns and landings from the
/// car's samples, and a level's best stunt points kept across launches (the scenarios in Scenarios/Stunts
/// drive the real car over a kicker and onto its roof).
/// </summary>
public sealed class StuntTests
{
    public static TheoryData<AirPhase, string, string, int> Calls() => new()
    {
        { Phase(0.9f), "Air 0.9 s", "Clean landing +140 · 25 m, 1.0 m high", 140 },
        { Phase(1.6f), "Big air 1.6 s", "Clean landing +240 · 25 m, 1.0 m high", 240 },
        { Phase(1.4f, roll: -1.0f), "Big air 1.4 s · Barrel roll", "Clean landing +660 · 25 m, 1.0 m high", 660 },
        // A little short of a full turn still counts; a backward turn about the axle is a backflip.
        { Phase(1.3f, pitch: -0.92f), "Big air 1.3 s · Backflip", "Clean landing +800 · 25 m, 1.0 m high", 800 },
        { Phase(2.0f, pitch: 2.05f, yaw: 1f), "Big air 2.0 s · Double flip · 360 spin", "Clean landing +1720 · 25 m, 1.0 m high", 1720 },
        // A figure makes even a short hop worth a call; a crash landing scores nothing.
        { Phase(0.5f, roll: 1f, landing: Landing.Crash), "Air 0.5 s · Barrel roll", "Crash landing · 25 m, 1.0 m high", 0 },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_time_in_the_air_is_named_and_scored_by_its_figures_and_landing(AirPhase phase, string figures, string landing, int points)
    {
        var call = Assert.IsType<StuntCall>(StuntCall.For(phase));
        Assert.Equal((figures, landing, points), (call.Figures, call.Landing, call.Points));
    }

    [Fact]
    public void A_short_plain_hop_is_not_called()
    {
        Assert.Null(StuntCall.For(Phase(0.6f)));
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f)] // about the axle, nose down: a flip
    [InlineData(2, 0f, 1f, 0f)] // about the long axis: a barrel roll
    [InlineData(1, 0f, 0f, -1f)] // about the up axis, turning left: a spin
    public void The_meter_counts_the_turns_about_each_axis_and_a_clean_landing_on_four_wheels(int axis, float pitch, float roll, float yaw)
    {
        var meter = new AirPhaseMeter();
        var turn = axis switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitY, _ => Vector3.UnitZ };
        AirPhase? ended = null;
        const float dt = 1f / 60f;
        meter.Step(dt, 4, Vector3.Zero, Quaternion.Identity, false);
        // 1.2 s in the air turning once about the axis, 20 m/s forward, up and down 1.8 m.
        for (var i = 1; i <= 72; i++)
        {
            var t = i * dt;
            var rotation = Quaternion.CreateFromAxisAngle(turn, MathF.Tau * t / 1.2f);
            var position = new Vector3(0f, 6f * t - 5f * t * t, 20f * t);
            ended ??= meter.Step(dt, 0, position, rotation, false);
        }
        // Down on two wheels first, then all four a moment later: still clean.
        ended ??= meter.Step(dt, 2, new Vector3(0f, 0f, 24.4f), Quaternion.Identity, false);
        ended ??= meter.Step(dt, 4, new Vector3(0f, 0f, 24.8f), Quaternion.Identity, false);

        var phase = Assert.IsType<AirPhase>(ended);
        Assert.Equal(Landing.Clean, phase.Landing);
        Assert.Equal(1.2f, phase.Seconds, 0.02f);
        Assert.Equal(24.4f, phase.Distance, 0.1f);
        Assert.Equal(1.8f, phase.Height, 0.05f);
        Assert.Equal((pitch, roll, yaw), (MathF.Round(phase.PitchTurns, 2), MathF.Round(phase.RollTurns, 2), MathF.Round(phase.YawTurns, 2)));
    }

    public static TheoryData<string, int[], bool[]> Landings() => new()
    {
        // Two wheels down and never four within the settling time: a crash landing.
        { "two wheels", [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2], new bool[23] },
        // No wheel at all, the body on the ground: on its roof.
        { "roof", [0], [true] },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_that_is_not_on_four_wheels_is_a_crash_landing(string what, int[] wheels, bool[] bodyDown)
    {
        var meter = new AirPhaseMeter();
        const float dt = 1f / 60f;
        meter.Step(dt, 4, Vector3.Zero, Quaternion.Identity, false);
        for (var i = 1; i <= 60; i++) Assert.Null(meter.Step(dt, 0, new Vector3(0f, 1f, i * 0.2f), Quaternion.Identity, false));
        AirPhase? ended = null;
        for (var i = 0; i < wheels.Length; i++) ended ??= meter.Step(dt, wheels[i], new Vector3(0f, 0f, 12f), Quaternion.Identity, bodyDown[i]);
        Assert.True(ended is { Landing: Landing.Crash }, what + ": " + ended);
    }

    [Fact]
    public void A_car_put_back_elsewhere_ends_its_flight_without_a_call()
    {
        var meter = new AirPhaseMeter();
        const float dt = 1f / 60f;
        meter.Step(dt, 4, Vector3.Zero, Quaternion.Identity, false);
        for (var i = 1; i <= 60; i++) meter.Step(dt, 0, new Vector3(0f, 1f, i * 0.2f), Quaternion.Identity, false);
        // A revive puts the car 80 m back, on its wheels.
        Assert.Null(meter.Step(dt, 4, new Vector3(0f, 0f, -70f), Quaternion.Identity, false));
        Assert.False(meter.InTheAir);
    }

    [Fact]
    public void A_levels_best_stunt_points_are_kept_at_the_finish_and_shown_on_its_card_after_a_new_launch()
    {
        using var folder = new TempFolder();
        // Level 3 jumps a gap off a kicker; the autopilot lands it cleanly.
        Play(folder.Path, """
            store set SelectedLevel int 2
            scene LevelsScene
            wait 4
            drive
            wait 2.6
            expect shown completePanel
            expect text stuntsText "140"
            expect text stuntsBest "New best"
            expect store BestStunts1_3 = 140
            """);
        // A run without a stunt keeps the best, and the panel says what it is.
        Play(folder.Path, """
            store set SelectedLevel int 0
            scene LevelsScene
            wait 4
            drive
            wait 2.6
            expect text stuntsText "0"
            expect text stuntsBest "Best 0"
            expect store BestStunts1_3 = 140
            """);
        Play(folder.Path, """
            store set Unlock int 3
            scene LevelSelction
            wait 1
            expect shown levelStuntBadge2
            expect text levelStunts2 "Stunts 140"
            expect hidden levelStuntBadge0
            """);
    }

    private static AirPhase Phase(float seconds, float pitch = 0f, float roll = 0f, float yaw = 0f, Landing landing = Landing.Clean) =>
        new(seconds, 1f, 25f, pitch, roll, yaw, landing);

    private static void Play(string dataFolder, string script)
    {
        var output = new StringWriter();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = dataFolder, Seed = 1, LogToFile = false });
        try
        {
            var result = GameScenarios.CreateRunner(world, output: output).Run("stunts.scn", script);
            Assert.True(result.ExitCode == 0, result.Message + "\n" + output);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
