using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// On a car: a shower of sparks where the body hits or scrapes a wall (a railing, a block, a hurdle bar).
/// Its emitter is a child of the car that is shown for a moment at the contact and flies off along the
/// wall, away from it. <see cref="Hits"/> counts the knocks, for sounds and tests.
/// </summary>
public sealed class ImpactSparks : Component
{
    /// <summary>Speed into a wall that throws sparks, m/s.</summary>
    public const float KnockSpeed = 1.5f;

    /// <summary>Speed along a wall that throws sparks while the body scrapes it, m/s.</summary>
    public const float ScrapeSpeed = 4f;

    private const float Linger = 0.18f;
    private float _left;

    public SceneObject? Emitter { get; set; }

    /// <summary>Knocks so far: contacts that came in at <see cref="KnockSpeed"/> or more.</summary>
    public int Hits { get; private set; }

    /// <summary>Showers of sparks so far, from knocks and scrapes.</summary>
    public int Showers { get; private set; }

    /// <summary>The hardest knock so far, m/s.</summary>
    public float HardestHit { get; private set; }

    /// <summary>Adds the spark emitter to a car and returns the component.</summary>
    public static ImpactSparks AddTo(SceneObject car)
    {
        var emitter = car.World.CreateObject("Sparks", car);
        emitter.Add(new ParticleEmitter
        {
            StartColour = new Colour(1f, 0.95f, 0.6f, 1f),
            EndColour = new Colour(1f, 0.45f, 0.05f, 0f),
            Rate = 260f,
            Lifetime = 0.28f,
            Size = 0.16f,
            LocalVelocity = new Vector3(0f, 2.5f, 7f),
        });
        emitter.Hide();
        return car.Add(new ImpactSparks { Emitter = emitter });
    }

    protected override void OnLateFrame()
    {
        var body = Object.Get<RigidBody>();
        var contact = body?.WallContact;
        if (body != null && contact != null)
        {
            var n = body.WallContactNormal;
            var v = body.GetPointVelocity(body.WallContactPoint);
            var along = v - n * Vector3.Dot(v, n);
            var knock = body.WallContactSpeed;
            if (knock >= KnockSpeed)
            {
                Hits++;
                HardestHit = MathF.Max(HardestHit, knock);
            }
            if (knock >= KnockSpeed || along.Length() >= ScrapeSpeed)
            {
                if (_left <= 0f) Showers++;
                _left = Linger;
                Place(body.WallContactPoint, n, along);
            }
        }
        if (Emitter == null) return;
        if (_left > 0f)
        {
            _left -= Clock.DeltaTime;
            if (!Emitter.ShownSelf) Emitter.Show();
        }
        else if (Emitter.ShownSelf) Emitter.Hide();
    }

    /// <summary>The emitter at the contact, its stream (local +Z) trailing along the wall and off it.</summary>
    private void Place(Vector3 point, Vector3 normal, Vector3 along)
    {
        if (Emitter == null) return;
        var trail = along.LengthSquared() > 1e-4f ? -Vector3.Normalize(along) : normal;
        var dir = Vector3.Normalize(trail + normal * 0.6f);
        Emitter.Position = point + normal * 0.05f;
        Emitter.Rotation = Orientation.LookRotation(dir, Vector3.UnitY);
    }
}
