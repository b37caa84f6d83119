using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>A built level with the stock car at its spawn point, given vehicle 0's first-run stats.</summary>
internal static class TrackRig
{
    public const float Speed = 100f;
    public const float Torque = 20000f;
    public const float Steering = 32f;
    public const float NitroSpeed = 180f;

    public static (World World, CarController Car, SceneObject Root) Build(TrackLevel level)
    {
        SceneObject? root = null;
        SceneObject? carObject = null;
        var world = TestWorlds.WithScene(w =>
        {
            root = TrackBuilder.Build(w, level, decorate: (o, kind) =>
            {
                if (kind == FeatureKind.Hurdle) o.Add<TurnEveryFrame>().Degrees = o.Require<HurdleSpec>().Speed;
            });
            var (position, rotation) = level.SpawnPose();
            carObject = StockCar.Build(w);
            carObject.SetPositionAndRotation(position, rotation);
            var car = carObject.Require<CarController>();
            car.MaxSpeed = Speed;
            car.EngineTorque = Torque;
            car.MaxSteerAngle = Steering;
            carObject.Add<RunRules>();
        });
        return (world, carObject!.Require<CarController>(), root!);
    }
}

/// <summary>Turns its object about its own up axis a fixed step per frame, as the game's hurdles do.</summary>
internal sealed class TurnEveryFrame : Component
{
    public float Degrees;

    protected override void OnFrame() => Object.RotateLocal(System.Numerics.Vector3.UnitY, Degrees);
}

/// <summary>
/// The game's rules for the car in a level, in miniature: pickups fill a nitro bar that the nitro action
/// spends at the game's rate, with the game's boost values; speed-limit gates set the game's limits;
/// checkpoints and the exit gate hide themselves.
/// </summary>
internal sealed class RunRules : Component
{
    private bool _boosting;
    private float _fill;

    protected override void OnTriggerEntered(Collider other)
    {
        var o = other.Object;
        var car = Object.Require<CarController>();
        switch (o.Tag)
        {
            case "NOS":
                o.Hide();
                _fill = 1f;
                break;
            case "checkpoint":
                o.Hide();
                break;
        }
        if (o.Name == "TriggerEnter")
        {
            car.MaxSpeed = 600f;
            car.EngineTorque = 2500f;
        }
        else if (o.Name == "TriggerExit")
        {
            car.MaxSpeed = 40f;
            car.EngineTorque = 3000f;
            o.Hide();
        }
    }

    protected override void OnFrame()
    {
        var car = Object.Require<CarController>();
        var held = World.Input.IsHeld(DriveAction.Nitro);
        if (held && !_boosting && _fill > 0f)
        {
            _boosting = true;
            car.EngineTorque = 25000f;
            car.MaxSpeed = TrackRig.NitroSpeed;
            Object.Require<BoostInput>().Press();
        }
        if (!_boosting) return;
        _fill -= Clock.DeltaTime * 0.17f;
        if (held && _fill > 0f) return;
        _boosting = false;
        car.MaxSpeed = TrackRig.Speed;
        car.EngineTorque = TrackRig.Torque;
        Object.Require<BoostInput>().Release();
    }
}
