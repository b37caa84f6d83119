using System.Globalization;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Track;

/// <summary>How an autopilot run ended.</summary>
public sealed record AutopilotResult(bool Finished, bool Crashed, float Seconds, float Distance, float TrackLength, float SpeedKmh, string? Problem = null)
{
    public string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        if (Problem != null) return Problem;
        if (Finished) return string.Format(c, "the finish after {0:0.0} s", Seconds);
        if (Crashed) return string.Format(c, "a crash at {0:0} m of {1:0} m after {2:0.0} s", Distance, TrackLength, Seconds);
        return string.Format(c, "the car at {0:0} m of {1:0} m, {2:0} km/h, when {3:0.#} s ran out", Distance, TrackLength, SpeedKmh, Seconds);
    }
}

/// <summary>
/// Runs the autopilot on the current level until the car touches the finish or a crash zone, or the time
/// runs out, pressing the level's nitro button when the autopilot asks for a boost and the button is shown.
/// </summary>
public static class AutopilotRun
{
    /// <param name="world">The world with a level shown and a car spawned.</param>
    /// <param name="limitSeconds">Longest run, in seconds of frames.</param>
    /// <param name="runFrames">Runs that many frames (the host's frame loop).</param>
    public static AutopilotResult Drive(World world, float limitSeconds, Action<int> runFrames)
    {
        var carObject = LiveInstance<playercontroller>.In(world)?.Object ?? world.FindWithTag("Player");
        var car = carObject?.Get<CarController>();
        if (carObject == null || car == null) return new AutopilotResult(false, false, 0f, 0f, 0f, 0f, "no car in the scene");
        var track = world.FindComponent<TrackData>();
        if (track == null) return new AutopilotResult(false, false, 0f, 0f, 0f, 0f, "no track shown");

        var pilotObject = world.CreateObject("Autopilot");
        var pilot = pilotObject.Add(new Autopilot { Car = car, Track = track });
        var watch = carObject.Add<RunWatch>();
        var frames = (int)MathF.Ceiling(limitSeconds * 60f);
        var pressing = false;
        var ran = 0;
        try
        {
            for (; ran < frames && !watch.Finished && !watch.Crashed && !world.App.QuitRequested; ran++)
            {
                runFrames(1);
                pressing = FollowNitro(world, pilot, pressing);
            }
        }
        finally
        {
            if (pressing && Booster(world) is { } b && b.Object.IsShown) b.OnRelease();
            pilot.Enabled = false;
            pilotObject.Destroy();
            watch.Destroy();
        }
        var seconds = ran / 60f;
        return new AutopilotResult(watch.Finished, watch.Crashed && !watch.Finished, seconds, pilot.Progress, track.Line.Length, car.SpeedKmh);
    }

    private static Booster_Kyt? Booster(World world) => LiveInstance<Booster_Kyt>.In(world);

    /// <summary>Presses or releases the level's nitro button as the autopilot asks; returns whether it is now held.</summary>
    public static bool FollowNitro(World world, Autopilot pilot, bool pressing)
    {
        var booster = Booster(world);
        if (booster == null) return false;
        var shown = booster.Object.IsShown;
        if (!pressing && pilot.WantsNitro && shown)
        {
            booster.OnPress();
            return true;
        }
        if (pressing && (!pilot.WantsNitro || !shown))
        {
            if (shown) booster.OnRelease();
            return false;
        }
        return pressing;
    }

    /// <summary>Listens on the car for the finish line and crash zones.</summary>
    private sealed class RunWatch : Component
    {
        public bool Finished { get; private set; }
        public bool Crashed { get; private set; }

        protected override void OnTriggerEntered(Collider other)
        {
            if (other.Object.Tag == "Finish") Finished = true;
            else if (other.Object.Tag == "gameover" && !Finished) Crashed = true;
        }
    }
}
