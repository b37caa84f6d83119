using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level;

/// <summary>
/// On a slow zone's entry gate: the first time in a run that the car drives through, a short line on screen
/// says what the zone does, and once its exit has held the car to the limit, how to break free
/// (<see cref="SlowZoneBanner"/>).
/// </summary>
public sealed class SlowZoneHint : Component
{
    /// <summary>Shown as the car enters the zone.</summary>
    public const string EnterText = "SLOW ZONE: the engine is weak in here. Carry your speed through!";

    /// <summary>Shown once the exit holds the car to the limit.</summary>
    public const string ExitText = "Held to 40 km/h: boost with NITRO and let go to get full power back.";

    private CarController? _car;

    protected override void OnStart() => SlowZoneBanner.For(World).Prepare();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.BodyObject.Tag != "Player") return;
        _car = other.BodyObject.Get<CarController>();
        SlowZoneBanner.For(World).ShowOnce(EnterText);
    }

    protected override void OnFrame()
    {
        // The exit gate hides itself as the car passes, so the entry gate watches for the limit instead.
        if (_car == null || _car.IsDestroyed || _car.MaxSpeed > 40.5f) return;
        _car = null;
        SlowZoneBanner.For(World).ShowOnce(ExitText);
    }
}
