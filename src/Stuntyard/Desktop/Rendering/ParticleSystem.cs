using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Particles of the scene's emitters, simulated in world space so a flame trails behind a moving car.
/// Each emitter keeps a fixed pool; particles live on after their emitter is hidden and fade out.
/// </summary>
internal sealed class ParticleSystem
{
    private readonly Dictionary<ParticleEmitter, Pool> _pools = [];
    private readonly List<ParticleEmitter> _gone = [];
    private readonly Random _random = new(7);
    private long _frame;

    private sealed class Pool(int capacity)
    {
        public readonly Vector3[] Position = new Vector3[capacity];
        public readonly Vector3[] Velocity = new Vector3[capacity];
        public readonly float[] Age = new float[capacity];
        public readonly float[] Life = new float[capacity];
        public int Count;
        public float Carry;
        public long SeenFrame;
        public ParticleEmitter Emitter = null!;
    }

    /// <summary>An emitter shown this frame at its world transform: spawns for this frame's time.</summary>
    public void Emit(ParticleEmitter emitter, in Matrix4x4 world, float dt, float density)
    {
        if (!_pools.TryGetValue(emitter, out var pool))
        {
            var capacity = (int)MathF.Ceiling(emitter.Rate * emitter.Lifetime * 1.6f) + 8;
            pool = new Pool(Math.Min(capacity, 4096)) { Emitter = emitter };
            _pools[emitter] = pool;
        }
        pool.SeenFrame = _frame;
        if (dt <= 0f) return;
        pool.Carry += emitter.Rate * density * dt;
        var origin = world.Translation;
        // The emitter's turn without its scale: transform the direction, then restore the speed.
        var speed = emitter.LocalVelocity.Length();
        var turned = Vector3.TransformNormal(emitter.LocalVelocity, world);
        var baseVelocity = turned.LengthSquared() > 1e-12f ? Vector3.Normalize(turned) * speed : Vector3.Zero;
        var spread = MathF.Max(0.4f, baseVelocity.Length() * 0.12f);
        while (pool.Carry >= 1f && pool.Count < pool.Position.Length)
        {
            pool.Carry -= 1f;
            var i = pool.Count++;
            var jitter = new Vector3(Rand(), Rand(), Rand());
            var step = (float)_random.NextDouble();
            pool.Velocity[i] = baseVelocity + jitter * spread;
            pool.Position[i] = origin + jitter * emitter.Size * 0.15f + pool.Velocity[i] * dt * step;
            pool.Age[i] = dt * step;
            pool.Life[i] = emitter.Lifetime * (0.75f + 0.5f * (float)_random.NextDouble());
        }
        if (pool.Carry > 1f) pool.Carry = 1f;
    }

    /// <summary>Ages and moves every particle; drops pools of destroyed emitters once they are empty.</summary>
    public void Update(float dt)
    {
        _frame++;
        _gone.Clear();
        foreach (var (emitter, pool) in _pools)
        {
            for (var i = 0; i < pool.Count; i++)
            {
                pool.Age[i] += dt;
                if (pool.Age[i] >= pool.Life[i])
                {
                    var last = --pool.Count;
                    pool.Position[i] = pool.Position[last];
                    pool.Velocity[i] = pool.Velocity[last];
                    pool.Age[i] = pool.Age[last];
                    pool.Life[i] = pool.Life[last];
                    i--;
                    continue;
                }
                pool.Velocity[i] *= 1f - MathF.Min(1f, 2.2f * dt);
                pool.Position[i] += pool.Velocity[i] * dt;
            }
            if (pool.Count == 0 && (emitter.IsDestroyed || _frame - pool.SeenFrame > 600)) _gone.Add(emitter);
        }
        foreach (var e in _gone) _pools.Remove(e);
    }

    public void Clear() => _pools.Clear();

    /// <summary>Draws every live particle as a glowing billboard facing the camera (additive).</summary>
    public void Draw(Texture2D dot, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (_pools.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dot.Id);
        foreach (var pool in _pools.Values)
        {
            var e = pool.Emitter;
            for (var i = 0; i < pool.Count; i++)
            {
                var t = pool.Age[i] / pool.Life[i];
                var c = e.StartColour.Lerp(e.EndColour, t);
                var fade = t < 0.15f ? t / 0.15f : 1f;
                var size = e.Size * (0.6f + t * 1.4f) * 0.5f;
                var r = cameraRight * size;
                var u = cameraUp * size;
                var p = pool.Position[i];
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4f(c.R, c.G, c.B, Math.Clamp(c.A * fade, 0f, 1f));
                Vertex(p - r + u, 0, 0);
                Vertex(p - r - u, 0, 1);
                Vertex(p + r - u, 1, 1);
                Vertex(p + r + u, 1, 0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private float Rand() => (float)_random.NextDouble() * 2f - 1f;
}
