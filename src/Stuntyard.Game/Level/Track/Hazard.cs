using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Marks a prop on the road that ends the run when the car hits it hard: a concrete block, a hurdle's post
/// and bar. A lighter knock bounces the car off it with sparks and it drives on. The prop's own turning
/// (a hurdle's bar sweeping round) is measured every frame, so a bar that swings into a waiting car counts
/// with its own speed.
/// </summary>
public sealed class Hazard : Component
{
    /// <summary>Closing speed between the car and a block that counts as a crash, m/s (about 20 km/h head on).</summary>
    public const float BlockCrashSpeed = 5.5f;

    /// <summary>Closing speed between the car and a hurdle's bar or post that counts as a crash, m/s.</summary>
    public const float HurdleCrashSpeed = 3.5f;

    private Quaternion _lastRotation;
    private bool _measured;

    /// <summary>Closing speed at which a hit on this prop ends the run, m/s.</summary>
    public float CrashSpeed { get; set; } = BlockCrashSpeed;

    /// <summary>The prop's turning rate about the world up axis, radians per second of game time (positive turns +Z towards +X).</summary>
    public float TurnRate { get; private set; }

    /// <summary>How fast the prop's surface moves at a world point (a turning bar is fastest at its tip).</summary>
    public Vector3 VelocityAt(Vector3 point)
    {
        var r = point - Object.Position;
        return Vector3.Cross(new Vector3(0f, TurnRate, 0f), r);
    }

    protected override void OnLateFrame()
    {
        var rotation = Object.Rotation;
        var dt = Clock.DeltaTime;
        if (_measured && dt > 1e-6f)
        {
            var before = Vector3.Transform(Vector3.UnitZ, _lastRotation);
            var after = Vector3.Transform(Vector3.UnitZ, rotation);
            var turned = MathF.Atan2(after.X, after.Z) - MathF.Atan2(before.X, before.Z);
            while (turned > MathF.PI) turned -= 2f * MathF.PI;
            while (turned < -MathF.PI) turned += 2f * MathF.PI;
            TurnRate = turned / dt;
        }
        _lastRotation = rotation;
        _measured = true;
    }

    /// <summary>The hazard an object belongs to (itself or an ancestor), or null.</summary>
    public static Hazard? Of(SceneObject o)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x.Get<Hazard>() is { } h) return h;
        }
        return null;
    }
}
