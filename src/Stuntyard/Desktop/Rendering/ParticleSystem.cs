using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Particles of the scene's emitters, simulated in world space so a flame trails behind a moving car.
/// Every particle lives in one store made with the renderer, each emitter holding at most the particles
/// its rate and lifetime keep alive; particles live on after their emitter is hidden and fade out. A
/// flame lit for the first time in the middle of a level allocates nothing.
/// </summary>
internal sealed class ParticleSystem
{
    private const int Capacity = 8192;
    private const int EmitterLimit = 4096;

    private readonly Vector3[] _position = new Vector3[Capacity];
    private readonly Vector3[] _velocity = new Vector3[Capacity];
    private readonly float[] _age = new float[Capacity];
    private readonly float[] _life = new float[Capacity];
    private readonly ParticleEmitter[] _owner = new ParticleEmitter[Capacity];
    private int _count;

    private readonly Dictionary<ParticleEmitter, EmitterState> _emitters = new(64);
    private readonly List<ParticleEmitter> _gone = new(64);
    private readonly Random _random = new(7);

    private struct EmitterState
    {
        public int Live;
        public int Limit;
        public float Carry;
    }

    /// <summary>An emitter shown this frame at its world transform: spawns for this frame's time.</summary>
    public void Emit(ParticleEmitter emitter, in Matrix4x4 world, float dt, float density)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_emitters, emitter, out var known);
        if (!known) state.Limit = Math.Min((int)MathF.Ceiling(emitter.Rate * emitter.Lifetime * 1.6f) + 8, EmitterLimit);
        if (dt <= 0f) return;
        state.Carry += emitter.Rate * density * dt;
        var origin = world.Translation;
        // The emitter's turn without its scale: transform the direction, then restore the speed.
        var speed = emitter.LocalVelocity.Length();
        var turned = Vector3.TransformNormal(emitter.LocalVelocity, world);
        var baseVelocity = turned.LengthSquared() > 1e-12f ? Vector3.Normalize(turned) * speed : Vector3.Zero;
        var spread = MathF.Max(0.4f, baseVelocity.Length() * 0.12f);
        while (state.Carry >= 1f && state.Live < state.Limit && _count < Capacity)
        {
            state.Carry -= 1f;
            state.Live++;
            var i = _count++;
            var jitter = new Vector3(Rand(), Rand(), Rand());
            var step = (float)_random.NextDouble();
            _owner[i] = emitter;
            _velocity[i] = baseVelocity + jitter * spread;
            _position[i] = origin + jitter * emitter.Size * 0.15f + _velocity[i] * dt * step;
            _age[i] = dt * step;
            _life[i] = emitter.Lifetime * (0.75f + 0.5f * (float)_random.NextDouble());
        }
        if (state.Carry > 1f) state.Carry = 1f;
    }

    /// <summary>Ages and moves every particle; forgets destroyed emitters once their particles are gone.</summary>
    public void Update(float dt)
    {
        for (var i = 0; i < _count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                CollectionsMarshal.GetValueRefOrNullRef(_emitters, _owner[i]).Live--;
                var last = --_count;
                _owner[i] = _owner[last];
                _position[i] = _position[last];
                _velocity[i] = _velocity[last];
                _age[i] = _age[last];
                _life[i] = _life[last];
                _owner[last] = null!;
                i--;
                continue;
            }
            _velocity[i] *= 1f - MathF.Min(1f, 2.2f * dt);
            _position[i] += _velocity[i] * dt;
        }
        _gone.Clear();
        foreach (var (emitter, state) in _emitters)
        {
            if (state.Live == 0 && emitter.IsDestroyed) _gone.Add(emitter);
        }
        foreach (var e in _gone) _emitters.Remove(e);
    }

    public void Clear()
    {
        _emitters.Clear();
        Array.Clear(_owner, 0, _count);
        _count = 0;
    }

    /// <summary>Draws every live particle as a glowing billboard facing the camera (additive, so in any order).</summary>
    public void Draw(Texture2D dot, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dot.Id);
        for (var i = 0; i < _count; i++)
        {
            var e = _owner[i];
            var t = _age[i] / _life[i];
            var c = e.StartColour.Lerp(e.EndColour, t);
            var fade = t < 0.15f ? t / 0.15f : 1f;
            var size = e.Size * (0.6f + t * 1.4f) * 0.5f;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(c.R, c.G, c.B, Math.Clamp(c.A * fade, 0f, 1f));
            Billboard.Emit(_position[i], cameraRight * size, cameraUp * size);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private float Rand() => (float)_random.NextDouble() * 2f - 1f;
}
