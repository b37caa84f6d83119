using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>Moves the ghost to its recorded pose at the run's clock, between the samples around it.</summary>
public sealed class GhostPlayback : Component
{
    public GhostRun? Run { get; set; }

    protected override void OnFrame()
    {
        if (Run == null || GamePlayController_Kyt.instance is not { } level) return;
        var pose = Run.PoseAt(level.timer);
        Object.SetPositionAndRotation(pose.Position, pose.Rotation);
    }
}
