using System.Numerics;
using Stuntyard.Engine.Physics;

namespace Stuntyard.Engine.Vehicles;

/// <summary>One wheel's state as the car's last fixed step left it, for visuals, sounds and tests.</summary>
public sealed class CarWheel
{
    internal CarWheel(int index) => Index = index;

    /// <summary>0 front left, 1 front right, 2 rear left, 3 rear right.</summary>
    public int Index { get; }
    public bool IsFront => Index < 2;
    public bool IsLeft => Index % 2 == 0;

    /// <summary>Top of the suspension in the car's frame; the wheel hangs below it.</summary>
    public Vector3 Mount { get; internal set; }

    /// <summary>Wheel centre in the car's frame (moves up and down with the suspension).</summary>
    public Vector3 LocalCenter { get; internal set; }

    /// <summary>Wheel centre in the car's frame when the car stands still on flat ground.</summary>
    public Vector3 RestCenter { get; internal set; }

    public bool IsGrounded { get; internal set; }

    /// <summary>0 fully extended … 1 fully compressed.</summary>
    public float Compression { get; internal set; }

    /// <summary>Current spring length from the mount to the wheel centre, metres.</summary>
    public float SuspensionLength { get; internal set; }

    /// <summary>Rolling angle about the axle, degrees 0..360 (forward rolling counts up).</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Steering angle, degrees; positive turns towards the car's right (+X).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Sideways sliding speed at the tyre, m/s (skid marks and tyre squeal).</summary>
    public float SideSlip { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    public Collider? Ground { get; internal set; }

    /// <summary>Load on the tyre, newtons.</summary>
    public float Load { get; internal set; }

    internal float CompressionMetres;
    internal float SpinSpeed;
}
