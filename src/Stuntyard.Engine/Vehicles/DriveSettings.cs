namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// The vehicle package's input settings shared by every car of a world: steering by tilt (the stick or
/// the mouse's offset from the window centre) and the on-screen steering wheel. Both start off.
/// Keys and the on-screen steering buttons always steer as well; tilt and wheel add to them.
/// </summary>
public sealed class DriveSettings
{
    public bool TiltSteering { get; set; }
    public bool SteeringWheel { get; set; }

    /// <summary>−1..1 from the on-screen steering wheel while it is in use.</summary>
    public float WheelInput { get; set; }

    /// <summary>True while any on-screen boost input is held; every car boosts then.</summary>
    public bool BoostHeld => BoostPresses > 0;

    internal int BoostPresses { get; set; }
}
