/*
 * Puts the car into a level's trigger zones and checks what each contact does to crash reports,
 * the fail panel, the speed limits and the nitro boost. Each test builds its own LevelWorld, runs
 * it so the level can start, moves the car with TeleportTo or by setting its position, and then
 * reads the controller, the player, the store or the log. Repeating a contact takes care: the car
 * must leave the zone and frames must run before it goes back in. Loading_Index and
 * Booster_Kyt.instance are static, so they are read after the current world has set them.
 */
using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Game.Level;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Splash;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class CarTriggerTests
{
    /// <summary>
    /// A report is seen as isgameover dropping to false on a contact. Contacts 1 second apart must
    /// give one drop, and contacts 2 seconds apart must give two.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(2.0, 2)]
    public void Crash_contacts_within_a_second_and_a_half_report_one_crash(double apart, int reports)
    {
        using var w = new LevelWorld("ImpossibleStunts");
        w.Seconds(4);
        var fails = 0;
        w.Controller.failPanel!.Hide();
        w.TeleportTo("gameover");
        if (!w.Player.isgameover) fails++;
        // The two frames run outside the zone below belong to the gap, so they are taken off here:
        // for 1.0 this runs 58 frames, and 58 + 2 makes the full 60.
        w.Seconds(apart - 2 / 60.0);
        w.Car.Position += new Vector3(0, 500, 0); // out of the zone, then back in
        w.Host.RunFrames(2);
        // The second contact counts only if the flag had risen again by now. Without this, a flag
        // still down from the first crash would be counted as a second report.
        var before = w.Player.isgameover;
        w.TeleportTo("gameover");
        if (before && !w.Player.isgameover) fails++;
        Assert.Equal(reports, fails);
        Assert.Equal(3, LoadingScript.Loading_Index);
    }

    [Fact]
    public void A_crash_after_the_finish_neither_reports_nor_changes_the_overlay()
    {
        using var w = new LevelWorld("ImpossibleStunts");
        w.Seconds(4);
        w.TeleportTo("Finish");
        Assert.True(w.Controller.isWin);
        Assert.Equal(1, LoadingScript.Loading_Index);
        w.TeleportTo("gameover");
        // The flag staying up means the crash was not reported, and Loading_Index keeps the 1 set
        // by the finish instead of the 3 a crash leaves.
        Assert.True(w.Player.isgameover);
        Assert.Equal(1, LoadingScript.Loading_Index);
        // A fail panel that comes up after a delay would have appeared by the end of this wait.
        w.Seconds(4);
        Assert.False(w.Controller.failPanel!.ShownSelf);
    }

    [Fact]
    public void A_fall_into_a_sky_gap_is_one_crash_and_play_goes_on_after_a_revive()
    {
        using var w = new LevelWorld("ImpossibleStunts", level: 3); // the first sky level with a gap
        w.Seconds(4);
        // The gap's pit is 40 m deep and reaches into the crash floor under the track: the car touches both.
        var pit = w.World.Objects.Select(o => o.Get<BoxCollider>()).First(c => c is { IsTrigger: true } && c.Object.Tag == "gameover" && c.Size.Y == 40f)!;
        // Starts 2 m above the height of the pit, with the velocity cleared, so the car drops
        // straight in and does not carry its driving speed past the gap.
        w.Car.Position = pit.Object.Position + new Vector3(0f, pit.Size.Y + 2f, 0f);
        w.Car.Get<RigidBody>()!.Velocity = Vector3.Zero;
        w.Seconds(5);
        Assert.True(w.Controller.failPanel!.IsShown);
        // Proves there really were two contacts; with a single touch the checks after the revive
        // would pass without testing anything.
        Assert.True(w.World.Log.Lines.Count(l => l == "Value of Isgame OverTrue") >= 2, "the fall touched the pit and the crash floor");

        w.Controller.ReviveReward();
        // Long enough for a second crash report left over from the fall to bring the panel back or
        // stop the clock.
        w.Seconds(5);
        Assert.False(w.Controller.failPanel.IsShown);
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }

    [Fact]
    public void A_revive_without_a_checkpoint_puts_the_car_back_on_the_spawn_point_at_rest()
    {
        using var w = new LevelWorld();
        var spawn = w.World.Find("SpawnPoint")!;
        w.Seconds(4);
        w.World.Input.SetScriptAction(Stuntyard.Engine.Input.DriveAction.Throttle, 1f);
        w.Seconds(2);
        w.World.Input.SetScriptAction(Stuntyard.Engine.Input.DriveAction.Throttle, 0f);
        // The car must have left the spawn point, or the distance check after the revive would
        // hold even if Revive did nothing.
        Assert.True(Vector3.Distance(spawn.Position, w.Car.Position) > 10f);
        w.Player.Revive();
        // No frame runs after Revive, so the call itself has to move the car and clear its
        // velocity.
        Assert.True(Vector3.Distance(spawn.Position, w.Car.Position) < 0.01f);
        Assert.Equal(Vector3.Zero, w.Car.Get<Stuntyard.Engine.Physics.RigidBody>()!.Velocity);
    }

    [Fact]
    public void With_the_sound_off_the_engine_is_stopped_at_the_start()
    {
        // The setting is stored before the level starts, so the car's start already finds the
        // sound at 0.
        using var w = new LevelWorld(beforeStart: world => world.Store.SetFloat(Keys.Sound, 0f));
        w.Host.RunFrames(2);
        Assert.False(w.CarController.EngineRunning);
    }

    [Fact]
    public void Speed_zones_raise_then_lower_the_limits_and_the_nitro_release_restores_the_stats()
    {
        using var w = new LevelWorld(level: 6); // the first level with a speed-limit zone
        w.Seconds(4);
        w.TeleportTo("TriggerEnter");
        Assert.Equal((600f, 2500f), (w.CarController.MaxSpeed, w.CarController.EngineTorque));
        w.TeleportTo("TriggerExit");
        // The exit zone does not bring back the earlier limits: it leaves a crawl of 40, which
        // lasts until a boost is released.
        Assert.Equal((40f, 3000f), (w.CarController.MaxSpeed, w.CarController.EngineTorque));
        Assert.Null(w.World.Find("TriggerExit"));
        w.TeleportTo("NOS");
        var booster = Booster_Kyt.instance!;
        booster.OnPress();
        booster.OnRelease();
        // The release sets 100 and 20000, not the 40 and 3000 in force when the button was
        // pressed.
        Assert.Equal((100f, 20000f), (w.CarController.MaxSpeed, w.CarController.EngineTorque));
    }

    [Fact]
    public void A_saved_vehicle_beyond_the_roster_boosts_as_the_car_that_was_spawned()
    {
        // The saved number 12 spawns vehical9, so the boost and its release must read the stored
        // stats of 9, not those of 12.
        using var w = new LevelWorld(beforeStart: world => world.Store.SetInt(Keys.Vehical, 12));
        w.Seconds(4);
        Assert.Equal("vehical9", w.Controller.vehical!.Name);
        w.TeleportTo("NOS");
        var booster = Booster_Kyt.instance!;
        booster.OnPress();
        Assert.Equal((w.World.Store.GetInt(Keys.Nitro(9)), Booster_Kyt.NitroTorque), ((int)w.CarController.MaxSpeed, w.CarController.EngineTorque));
        booster.OnRelease();
        Assert.Equal((w.World.Store.GetInt(Keys.Speed(9)), w.World.Store.GetInt(Keys.Accel(9))), ((int)w.CarController.MaxSpeed, (int)w.CarController.EngineTorque));
    }

    [Fact]
    public void More_than_twenty_pickups_still_refill_the_bar_and_show_the_button()
    {
        using var w = new LevelWorld();
        w.Seconds(4);
        var pickup = w.World.FindWithTag("NOS")!;
        var booster = Booster_Kyt.instance!;
        for (var i = 0; i < 25; i++)
        {
            // Pickup, bar and button are all reset on each pass, so the checks below can succeed
            // only through this pass's contact.
            pickup.Show();
            booster.fillNos!.FillAmount = 0.2f;
            booster.Object.Hide();
            w.TeleportTo("NOS");
            // Lifts the car out of the trigger and lets two frames notice it, so the next
            // TeleportTo is a new contact.
            w.Car.Position += new Vector3(0, 40, 0);
            w.Host.RunFrames(2);
            Assert.True(booster.Object.ShownSelf, $"pickup {i + 1} showed the button");
            Assert.Equal(1f, booster.fillNos.FillAmount);
            Assert.False(pickup.ShownSelf);
        }
        Assert.Equal(25, w.Player.index);
        // The log names the remembered pickups, twenty at most.
        var lines = w.World.Log.Lines.Where(l => l.StartsWith("Nos =:", StringComparison.Ordinal)).ToList();
        Assert.Equal(25, lines.Count);
        Assert.Equal("Nos =:[NitroPickup]", lines[0]);
        Assert.Equal("Nos =:[NitroPickup, NitroPickup]", lines[1]);
        // The twentieth line, at index 19, is the first with twenty names; the five after it must
        // stay the same length while index goes on to 25.
        Assert.All(lines.Skip(19), l => Assert.Equal("Nos =:[" + string.Join(", ", Enumerable.Repeat("NitroPickup", 20)) + "]", l));
    }

    [Fact]
    public void A_pickup_of_another_name_is_named_in_the_log()
    {
        using var w = new LevelWorld();
        w.Seconds(4);
        var pickup = w.World.FindWithTag("NOS")!;
        // Renamed before the contact, to show that the log takes the object's own name and not a
        // fixed word.
        pickup.Name = "SpareNitro";
        w.TeleportTo("NOS");
        w.Car.Position += new Vector3(0, 40, 0);
        w.Host.RunFrames(2);
        Assert.Contains("Nos =:[SpareNitro]", w.World.Log.Lines);
    }
}
