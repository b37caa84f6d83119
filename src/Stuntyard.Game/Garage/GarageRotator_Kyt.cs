using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Garage;

/// <summary>A turntable: turns its object about its own up axis by <see cref="speed"/> degrees every frame.</summary>
public sealed class GarageRotator_Kyt : Component
{
    public float speed;

    protected override void OnFrame() => Object.RotateLocal(Vector3.UnitY, speed);
}
