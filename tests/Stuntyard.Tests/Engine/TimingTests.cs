/*
 * Checks scheduled operations and routines against the world's clock. The probe stamps the real
 * time at which something fired, so a test can set the time scale, run the world for some real
 * seconds and compare. Delays and game-time waits follow the time scale, real-time waits do not,
 * and both kinds of work end with the object that started them. `Sequencer` covers the order of
 * firing and cancelling by name.
 */
using System.Collections;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Engine;

public sealed class TimingTests
{
    /// <summary>Records when its scheduled operation and its routines fired, in game and real time.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Null means not fired yet, which the tests rely on to tell a stopped timer from one that
        /// fired at time zero.
        /// </summary>
        public double? FiredAtReal;
        public double? RealWaitDoneAt;
        public double? GameWaitDoneAt;
        public int RoutineSteps;

        public void Go(float delay) => Schedule(Fire, delay);
        /// <summary>
        /// Stamped in real time although the delay counts game time; the difference between the two
        /// is what shows the stretching.
        /// </summary>
        private void Fire() => FiredAtReal = World.Clock.RealTimeExact;

        public void WaitReal(float s) => StartRoutine(RealWait(s));
        public void WaitGame(float s) => StartRoutine(GameWait(s));
        public void Forever() => StartRoutine(Ticker());

        private IEnumerator RealWait(float s)
        {
            yield return Wait.RealSeconds(s);
            RealWaitDoneAt = World.Clock.RealTimeExact;
        }

        private IEnumerator GameWait(float s)
        {
            yield return Wait.Seconds(s);
            GameWaitDoneAt = World.Clock.RealTimeExact;
        }

        private IEnumerator Ticker()
        {
            while (true)
            {
                RoutineSteps++;
                // Yielding null resumes on the next frame, so the step count grows by one per
                // frame for as long as the routine lives.
                yield return null;
            }
        }
    }

    private static (World World, Probe Probe) Setup()
    {
        Probe? probe = null;
        var world = TestWorlds.WithScene(w => probe = w.CreateObject("probe").Add<Probe>());
        // One frame lets the probe be created and started before a test schedules anything on it.
        world.RunFrames(1);
        return (world, probe!);
    }

    [Fact]
    public void A_scheduled_operation_stands_still_at_time_scale_zero_and_stretches_in_slow_motion()
    {
        var (world, probe) = Setup();
        world.Clock.TimeScale = 0f;
        probe.Go(2f);
        // Thirty real seconds at scale zero add no game time, so the whole 2 s delay is still to
        // run when slow motion begins.
        world.RunSeconds(30);
        Assert.Null(probe.FiredAtReal);

        world.Clock.TimeScale = 0.3f;
        var start = world.Clock.RealTimeExact;
        world.RunSeconds(10);
        Assert.NotNull(probe.FiredAtReal);
        Assert.InRange(probe.FiredAtReal!.Value - start, 6.6, 6.7); // 2 s of game time at 0.3 ≈ 6.67 s real
    }

    [Fact]
    public void A_real_time_wait_ignores_the_time_scale_but_a_game_time_wait_does_not()
    {
        var (world, probe) = Setup();
        world.Clock.TimeScale = 0f;
        var start = world.Clock.RealTimeExact;
        probe.WaitReal(1f);
        probe.WaitGame(1f);
        world.RunSeconds(3);
        // The wait ends on a frame, not at an exact instant, hence a small range around 1 s. The
        // game-time wait of the same length is still pending after 3 s.
        Assert.InRange(probe.RealWaitDoneAt!.Value - start, 0.99, 1.03);
        Assert.Null(probe.GameWaitDoneAt);
    }

    [Fact]
    public void Destroying_an_object_ends_its_routines_and_its_scheduled_operations()
    {
        var (world, probe) = Setup();
        probe.Forever();
        probe.Go(0.5f);
        // Five frames are far less than the 0.5 s delay, so the operation is still pending when
        // the object is destroyed; the 2 s that follow would have fired it.
        world.RunFrames(5);
        var steps = probe.RoutineSteps;
        Assert.True(steps >= 5);

        probe.Object.Destroy();
        world.RunSeconds(2);
        Assert.Equal(steps, probe.RoutineSteps);
        Assert.Null(probe.FiredAtReal);
        // The routine must be dropped from the world's list, not merely stop advancing; otherwise
        // dead routines would pile up.
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Operations_due_in_the_same_frame_fire_in_due_order_and_can_be_cancelled_by_name()
    {
        var order = new List<string>();
        Sequencer? s = null;
        var world = TestWorlds.WithScene(w => s = w.CreateObject("s").Add<Sequencer>());
        world.RunFrames(1);
        s!.Order = order;
        s.Plan();
        world.RunSeconds(1);
        Assert.Equal(["First", "Second"], order);
    }

    private sealed class Sequencer : Component
    {
        public List<string> Order = [];

        public void Plan()
        {
            // Scheduled out of order on purpose: the expected list follows the due times, 0.01
            // before 0.02, not the order of these calls.
            Schedule(Second, 0.02f);
            Schedule(First, 0.01f);
            Schedule(Never, 0.015f);
            // Cancelling matches the method's name, so `nameof` keeps the two together through a
            // rename. The operation would have been due at 0.015, between the other two.
            CancelScheduled(nameof(Never));
        }

        private void First() => Order.Add(nameof(First));
        private void Second() => Order.Add(nameof(Second));
        private void Never() => Order.Add(nameof(Never));
    }
}
