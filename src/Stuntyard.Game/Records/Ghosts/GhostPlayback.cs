using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>Moves the ghost to its recorded pose at the run's clock, between the samples around it.</summary>
public sealed class GhostPlayback : Component
{
    public GhostRun? Run { get; set; }

    /// <summary>The run's clock where no level controller keeps it (a custom track's drive); the level's timer otherwise.</summary>
    public Func<float>? RunTime { get; set; }

    protected override void OnFrame()
    {
        if (Run == null) return;
        float time;
        if (RunTime != null) time = RunTime();
        else if (GamePlayController_Kyt.instance is { } level) time = level.timer;
        else return;
        var pose = Run.PoseAt(time);
        Object.SetPositionAndRotation(pose.Position, pose.Rotation);
    }
}
