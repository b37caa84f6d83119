using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>
/// Makes its object move under forces, gravity and collisions with static colliders. The body's pose is its
/// object's world position and rotation, so moving the object moves the body. A kinematic body is not
/// moved by the physics world (but still enters triggers); it has no velocity of its own, so switching
/// the kinematic flag either way leaves the body at rest.
/// </summary>
public sealed class RigidBody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private Vector3 _force;
    private Vector3 _torque;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-4f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass is more than 0.");
    }

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
            ClearForces();
        }
    }

    /// <summary>The body keeps its rotation; collisions and forces only move it.</summary>
    public bool FreezeRotation { get; set; }
    public bool UseGravity { get; set; } = true;

    /// <summary>Velocity lost per second as a fraction (air resistance of a simple body).</summary>
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>Centre of mass in the object's own frame (a car keeps it low).</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Principal moments of inertia about the object's own axes; zero means "from the colliders".</summary>
    public Vector3 InertiaTensor { get; set; }

    /// <summary>How hard the body bounces off walls (0 none, 1 fully).</summary>
    public float Bounciness { get; set; } = 0.05f;

    /// <summary>Friction of the body's hull against static colliders (scraping along a wall).</summary>
    public float HullFriction { get; set; } = 0.15f;

    /// <summary>
    /// The hardest contact with a wall (a steep face of a static collider) in this frame's fixed steps, or
    /// null: what was hit, where, the wall's outward normal there, and how fast the body was moving into it
    /// before the contact took that away (0 for a body resting against it). Effects and game rules read it.
    /// </summary>
    public Collider? WallContact => _contactFrame == World.Clock.FrameCount ? _wallContact : null;
    public Vector3 WallContactPoint { get; private set; }
    public Vector3 WallContactNormal { get; private set; }
    public float WallContactSpeed => WallContact != null ? _wallContactSpeed : 0f;

    private Collider? _wallContact;
    private float _wallContactSpeed;
    private long _contactFrame = -1;

    internal void NoteWallContact(long frame, Collider collider, Vector3 point, Vector3 normal, float speed)
    {
        BeginFrameContacts(frame);
        if (_wallContact != null && speed <= _wallContactSpeed) return;
        _wallContact = collider;
        _wallContactSpeed = speed;
        WallContactPoint = point;
        WallContactNormal = normal;
    }

    /// <summary>A frame's first fixed step starts with no wall contact.</summary>
    internal void BeginFrameContacts(long frame)
    {
        if (frame == _contactFrame) return;
        _contactFrame = frame;
        _wallContact = null;
        _wallContactSpeed = 0f;
    }

    internal bool Registered { get; set; }
    internal BodyShape Shape { get; } = new();
    internal Vector3 AccumulatedForce => _force;
    internal Vector3 AccumulatedTorque => _torque;

    public Vector3 WorldCenterOfMass => Object.Position + Vector3.Transform(CenterOfMass, Object.Rotation);

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force) => _force += force;

    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <summary>A force applied at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        _force += force;
        _torque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Changes the velocity at once by an impulse (N·s) through the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!_isKinematic) Velocity += impulse / _mass;
    }

    internal void ClearForces()
    {
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    /// <summary>Effective inertia: the set tensor, else a solid box around the body's colliders.</summary>
    internal Vector3 EffectiveInertia()
    {
        if (InertiaTensor.X > 0f && InertiaTensor.Y > 0f && InertiaTensor.Z > 0f) return InertiaTensor;
        var size = Shape.BoundsSize;
        if (size.X <= 0f) size = Vector3.One;
        var m = _mass / 12f;
        return new Vector3(
            m * (size.Y * size.Y + size.Z * size.Z),
            m * (size.X * size.X + size.Z * size.Z),
            m * (size.X * size.X + size.Y * size.Y));
    }

    protected override void OnShown() => World.Physics.Register(this);

    protected override void OnHidden() => World.Physics.Unregister(this);
}
