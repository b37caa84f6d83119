using System.Numerics;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Track;

/// <summary>Rotations of the road's frame at a point of the centre line.</summary>
internal static class TrackFrames
{
    /// <summary>Forward along the line, up out of the (banked) road.</summary>
    public static Quaternion Rotation(in LinePoint p) => Orientation.LookRotation(p.Forward, p.Up);

    /// <summary>Forward along the line in the ground plane, up straight up (gates, signs, pickups).</summary>
    public static Quaternion Upright(in LinePoint p) => Orientation.LookRotation(new Vector3(p.Forward.X, 0f, p.Forward.Z), Vector3.UnitY);
}
