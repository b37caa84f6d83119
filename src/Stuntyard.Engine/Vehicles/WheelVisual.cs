using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// Put on a car model's wheel object (a child of the car, or of an unrotated holder under it): each late
/// frame it moves the wheel up and down with its suspension, rolls it about the axle (the parent's X axis)
/// and turns the front wheels with the steering. The object's own starting position and rotation are the
/// wheel at rest, so a model may place its wheels where it likes.
/// </summary>
public sealed class WheelVisual : Component
{
    private Vector3 _baseLocal;
    private Quaternion _baseRotation;
    private bool _captured;
    private CarController? _car;

    /// <summary>0 front left, 1 front right, 2 rear left, 3 rear right.</summary>
    public int Index { get; set; }

    /// <summary>The car whose wheel this is; found among the object's ancestors when not set.</summary>
    public CarController? Car
    {
        get => _car;
        set => _car = value;
    }

    protected override void OnStart() => Capture();

    protected override void OnLateFrame()
    {
        if (!_captured) Capture();
        var car = _car ??= Object.GetInAncestors<CarController>();
        if (car == null || Index < 0 || Index > 3) return;
        var wheel = car.Wheels[Index];
        var drop = wheel.LocalCenter.Y - wheel.RestCenter.Y;
        var parent = Object.Parent;
        var offset = new Vector3(0f, drop, 0f);
        if (parent != null && parent != car.Object)
        {
            // Express the car-frame drop in the holder's frame.
            var carUp = car.Object.Up * drop;
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            offset = Vector3.TransformNormal(carUp, inv);
        }
        else if (parent != null)
        {
            var s = parent.LocalScale;
            offset = new Vector3(0f, s.Y != 0f ? drop / s.Y : drop, 0f);
        }
        Object.LocalPosition = _baseLocal + offset;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle * (MathF.PI / 180f));
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * (MathF.PI / 180f));
        Object.LocalRotation = steer * spin * _baseRotation;
    }

    private void Capture()
    {
        _captured = true;
        _baseLocal = Object.LocalPosition;
        _baseRotation = Object.LocalRotation;
    }
}
