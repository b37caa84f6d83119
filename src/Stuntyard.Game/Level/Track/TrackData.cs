using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Sits on a built track's root: the level it was built from (centre line, features, jumps) and its hurdles.
/// The autopilot finds the track being played as the shown <see cref="TrackData"/>.
/// </summary>
public sealed class TrackData : Component
{
    public required TrackLevel Level { get; init; }
    public TrackLine Line => Level.Line;
    public IReadOnlyList<SceneObject> Hurdles { get; init; } = [];
}
