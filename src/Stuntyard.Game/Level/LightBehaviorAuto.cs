/*
 * Loops a light's intensity: showing the object starts a cycle, and each frame samples the curve
 * at the fraction of it elapsed.
 */
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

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
        // With GraphScaleX 2 and e at 2.01, this frame still samples the curve at 1.005; the new
        // start counts from the next frame.
        if (e > GraphScaleX) startTime = Clock.GameTime;
        if (lightSource != null && GraphScaleX > 0f && GraphScaleY != 0f)
        {
            lightSource.Intensity = LightCurve.Evaluate(e / GraphScaleX) / GraphScaleY;
        }
    }
}
