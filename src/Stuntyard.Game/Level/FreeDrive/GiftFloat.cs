using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>Turns the gift box slowly and bobs it up and down, so it catches the eye.</summary>
public sealed class GiftFloat : Component
{
    private float _t;

    protected override void OnFrame()
    {
        _t += Clock.DeltaTime;
        Object.LocalPosition = new Vector3(0f, 0.25f * MathF.Sin(_t * 2.2f), 0f);
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _t * 1.1f);
    }
}
