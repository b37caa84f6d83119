using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

/// <summary>Turns about the world axes by direction × speed degrees every frame.</summary>
public sealed class Rotator : Component
{
    public Vector3 direction = Vector3.UnitY;
    public float speed = 1f;

    protected override void OnFrame() => Object.RotateWorld(direction * speed);
}
