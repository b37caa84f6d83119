using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>
/// A shape on an object that the physics world tests against; a trigger reports entries instead of blocking.
/// A collider on an object without a <see cref="RigidBody"/> on itself or an ancestor is static (track,
/// walls, pickups); one under a rigid body moves with that body. The world knows a collider only while it is
/// active (enabled on a shown object): a hidden or destroyed collider neither blocks nor reports.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) World.Physics.Reclassify(this);
        }
    }

    /// <summary>Tyre grip on this surface as a share of the car's normal grip (asphalt 1, grass less).</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The object that owns the rigid body (the car root), else the collider's own object.</summary>
    public SceneObject BodyObject => AttachedBody?.Object ?? Object;

    internal bool Registered { get; set; }

    /// <summary>This collider's place in the physics world's cache of static colliders, while it is static.</summary>
    internal StaticEntry? StaticEntry { get; set; }

    /// <summary>Changes with the collider's own shape; the physics world refreshes its cached box then.</summary>
    internal long ShapeStamp { get; private set; }

    protected void TouchShape()
    {
        ShapeStamp = SceneObject.NextTransformStamp();
        if (IsAttached) Object.MarkChanged(ShapeStamp);
        if (Registered && AttachedBody != null) AttachedBody.Shape.Dirty = true;
    }

    /// <summary>The largest transform stamp of this collider and its object's chain: it moves when anything that places the collider moves.</summary>
    internal long PlacementStamp()
    {
        var s = ShapeStamp;
        for (var o = Object; o != null; o = o.Parent)
        {
            if (o.TransformStamp > s) s = o.TransformStamp;
        }
        return s;
    }

    /// <summary>The collider's box in world space, from its object's current world transform.</summary>
    internal abstract Obb ComputeWorldBox();

    /// <summary>The collider's box in the frame of the object that owns its rigid body.</summary>
    internal abstract Obb ComputeBoxIn(SceneObject bodyObject);

    protected override void OnShown() => World.Physics.Register(this);

    protected override void OnHidden() => World.Physics.Unregister(this);

    internal RigidBody? FindBody()
    {
        for (var o = Object; o != null; o = o.Parent)
        {
            var body = o.Get<RigidBody>();
            if (body != null) return body;
        }
        return null;
    }
}
