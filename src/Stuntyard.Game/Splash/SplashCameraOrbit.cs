using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Common.Models;

namespace Stuntyard.Game.Splash;

/// <summary>Circles the camera slowly round a point, looking at it: the moving backdrop of the start-up screens.</summary>
internal sealed class SplashCameraOrbit : Component
{
    public Vector3 Centre;
    public float Radius = 11f;
    public float Height = 3.2f;
    public float DegreesPerSecond = 9f;
    public float StartDegrees = 210f;

    /// <summary>How far above the centre the camera looks; a higher point puts the centre lower on screen.</summary>
    public float LookAbove = 1f;
    private float _angle;

    protected override void OnStart()
    {
        _angle = StartDegrees;
        Place();
    }

    protected override void OnLateFrame()
    {
        _angle += DegreesPerSecond * Clock.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        var a = _angle * MathF.PI / 180f;
        Object.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Object.Rotation = Showroom.LookRotation(Centre + new Vector3(0, LookAbove, 0) - Object.Position);
    }
}
