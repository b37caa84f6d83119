using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

/// <summary>A rotating hurdle: turns about its own up axis by <see cref="speed"/> degrees every frame.</summary>
public sealed class HurdleMover_Kyt : Component
{
    public float speed = 1f;

    protected override void OnFrame() => Object.RotateLocal(Vector3.UnitY, speed);
}
