using System.Numerics;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>Where the car was at one sample of a run: its position and its rotation.</summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation);
