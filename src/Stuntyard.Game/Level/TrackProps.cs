using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

/// <summary>A rotating hurdle: turns about its own up axis by <see cref="speed"/> degrees every frame.</summary>
public sealed class HurdleMover_Kyt : Component
{
    public float speed = 1f;

    protected override void OnFrame() => Object.RotateLocal(Vector3.UnitY, speed);
}

/// <summary>Turns about the world axes by direction × speed degrees every frame.</summary>
public sealed class Rotator : Component
{
    public Vector3 direction = Vector3.UnitY;
    public float speed = 1f;

    protected override void OnFrame() => Object.RotateWorld(direction * speed);
}

/// <summary>Scrolls the main texture of the object's material with game time.</summary>
public sealed class ScrollTexture : Component
{
    public float m_XValue;
    public float m_YValue;
    public MeshRenderer? m_mesh;

    protected override void OnCreated() => m_mesh = Object.Get<MeshRenderer>();

    protected override void OnFrame()
    {
        if (m_mesh?.Material is not { } material) return;
        var t = Clock.GameTime;
        material.MainTextureOffset = new Vector2(t * m_XValue, t * m_YValue);
    }
}

/// <summary>A camera that renders only while <see cref="isCamera"/> is set (the rear view, held on a key).</summary>
public sealed class BackCameraView_Kyt : Component
{
    public static BackCameraView_Kyt? instance;
    public bool isCamera;

    static BackCameraView_Kyt() => GameStatics.Register(() => instance = null);

    protected override void OnStart()
    {
        instance = this;
        isCamera = false;
    }

    protected override void OnFrame()
    {
        var camera = Object.Get<Camera>();
        if (camera != null) camera.Enabled = isCamera;
    }
}

/// <summary>Holds the rear view while the rear-view key is held.</summary>
public sealed class RearViewKey : Component
{
    protected override void OnFrame()
    {
        if (BackCameraView_Kyt.instance is { } view) view.isCamera = World.Input.IsHeld(Engine.Input.DriveAction.RearView);
    }
}

/// <summary>A light whose intensity follows a curve over a cycle of <see cref="GraphScaleX"/> seconds.</summary>
public sealed class LightBehaviorAuto : Component
{
    public Curve LightCurve = Curve.Constant(1f);
    public float GraphScaleX = 1f;
    public float GraphScaleY = 1f;
    public float startTime;
    public Light? lightSource;

    protected override void OnStart() => lightSource = Object.Get<Light>();

    protected override void OnShown() => startTime = Clock.GameTime;

    protected override void OnFrame()
    {
        var e = Clock.GameTime - startTime;
        if (e > GraphScaleX) startTime = Clock.GameTime;
        if (lightSource != null && GraphScaleX > 0f && GraphScaleY != 0f)
        {
            lightSource.Intensity = LightCurve.Evaluate(e / GraphScaleX) / GraphScaleY;
        }
    }
}

/// <summary>A piecewise-linear curve over keys (time, value); outside the keys it holds the end values.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    private readonly (float Time, float Value)[] _keys = [.. keys.OrderBy(k => k.Time)];

    public static Curve Constant(float v) => new((0f, v), (1f, v));

    public float Evaluate(float t)
    {
        if (_keys.Length == 0) return 0f;
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
