using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>
/// Steps rigid bodies at the fixed rate and reports trigger entries once per entry. One step: every body's
/// drivers push it (a car's wheels), every dynamic body moves in sub-steps short enough that its hull never
/// passes through a wall, then each body's colliders are tested against the triggers. A trigger entry is
/// reported once, when a body's collider starts to overlap a trigger; it is reported again only after
/// the two have been apart for a step (or the trigger was hidden and shown again). Only static colliders
/// block bodies and answer ray casts. Nothing in a step allocates once the lists have grown.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxSubSteps = 16;

    private readonly World _world;
    private readonly List<RigidBody> _bodies = [];
    private readonly StaticSet _solids = new();
    private readonly StaticSet _triggers = new();
    // Room for the boxes near a car in the busiest stretch of a track: a list that grew as the car first met
    // a crowded spot (a pickup beside a railing) left garbage in the middle of the drive.
    private readonly List<StaticEntry> _query = new(256);
    private readonly List<StaticEntry> _near = new(256);
    private NearBox[] _nearBounds = new NearBox[64];
    private int _nearCount;
    private bool[] _touchable = new bool[64];

    /// <summary>How far outside the hull's bound a box still counts as touchable (rounding of the bound, metres).</summary>
    private const float HullBoundMargin = 0.1f;

    /// <summary>How far contacts may push the body within a sub-step before the bound no longer holds and every near box is tested.</summary>
    private const float HullShiftAllowance = 0.05f;
    private readonly List<TriggerPair> _pairs = new(32); // room for a car in a cluster of triggers: the first pickup grows nothing
    private readonly List<TriggerPair> _entered = new(32);
    private long _step;
    private long _refreshedFrame = -1;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount => _step;

    public int StaticColliderCount => _solids.Count;
    public int TriggerCount => _triggers.Count;
    public int BodyCount => _bodies.Count;

    // ---- ray casts ----

    /// <summary>
    /// The nearest static collider a ray meets within <paramref name="maxDistance"/> (triggers only when
    /// asked). Bodies' own colliders are never hit, so a car's wheel rays and the camera do not see the car.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, bool hitTriggers = false)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        if (_refreshedFrame != _world.Clock.FrameCount) RefreshStatics();
        var end = origin + dir * maxDistance;
        var min = Vector3.Min(origin, end);
        var max = Vector3.Max(origin, end);
        var found = RaycastSet(_solids, origin, dir, min, max, maxDistance, ref hit);
        if (hitTriggers) found |= RaycastSet(_triggers, origin, dir, min, max, found ? hit.Distance : maxDistance, ref hit);
        return found;
    }

    /// <summary>Whether a point lies inside a static solid or within <paramref name="margin"/> of one (a camera keeps out of walls and decks).</summary>
    public bool NearSolid(Vector3 point, float margin = 0f)
    {
        if (_refreshedFrame != _world.Clock.FrameCount) RefreshStatics();
        var reach = new Vector3(MathF.Max(0f, margin));
        _solids.Query(point - reach, point + reach, _query);
        for (var i = 0; i < _query.Count; i++)
        {
            var e = _query[i];
            if (e.Collider.IsDestroyed) continue;
            if (Vector3.DistanceSquared(e.Box.ClosestPoint(point), point) <= margin * margin) return true;
        }
        return false;
    }

    private bool RaycastSet(StaticSet set, Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, float maxDistance, ref RayHit hit)
    {
        set.Query(min, max, _query);
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _query.Count; i++)
        {
            var e = _query[i];
            if (e.Collider.IsDestroyed) continue;
            if (!e.Box.Raycast(origin, dir, best, out var t, out var n)) continue;
            best = t;
            found = true;
            hit = new RayHit(origin + dir * t, n, t, e.Collider);
        }
        return found;
    }

    // ---- registration (from the components' shown and hidden hooks) ----

    internal void Register(Collider c)
    {
        if (c.Registered || !c.IsActive) return;
        c.Registered = true;
        var body = c.FindBody();
        c.AttachedBody = body;
        if (body != null)
        {
            body.Shape.Colliders.Add(c);
            body.Shape.Dirty = true;
        }
        else if (c.IsTrigger) _triggers.Add(c);
        else _solids.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        var body = c.AttachedBody;
        if (body != null)
        {
            body.Shape.Colliders.Remove(c);
            body.Shape.Dirty = true;
        }
        else
        {
            // The trigger flag may have just changed (that is why we are called): look in both sets.
            _triggers.Remove(c);
            _solids.Remove(c);
        }
        c.AttachedBody = null;
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].BodyCollider == c || _pairs[i].Trigger == c) _pairs.RemoveAt(i);
        }
    }

    internal void Reclassify(Collider c)
    {
        Unregister(c);
        Register(c);
    }

    internal void Register(RigidBody b)
    {
        if (b.Registered || !b.IsActive) return;
        b.Registered = true;
        _bodies.Add(b);
        ReattachColliders(b);
    }

    internal void Unregister(RigidBody b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        _bodies.Remove(b);
        ReattachColliders(b);
    }

    /// <summary>Colliders under a body that appeared or went away change between static and moving.</summary>
    private void ReattachColliders(RigidBody b)
    {
        var list = new List<Collider>();
        b.Object.CollectInChildren(list);
        foreach (var c in list)
        {
            if (!c.Registered) continue;
            Unregister(c);
            Register(c);
        }
        b.Shape.Dirty = true;
    }

    // ---- the step ----

    /// <summary>One fixed step in scaled seconds, after every component's fixed step.</summary>
    internal void Step(float dt)
    {
        _step++;
        RefreshStatics();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsDestroyed) continue;
            if (b.Shape.Dirty) b.Shape.Rebuild(b);
            var comps = b.Object.Components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is IBodyDriver driver && !comps[k].IsDestroyed) driver.DriveBody(b, dt);
            }
        }
        var frame = _world.Clock.FrameCount;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsDestroyed) continue;
            b.BeginFrameContacts(frame);
            if (b.IsKinematic) b.ClearForces();
            else Integrate(b, dt);
        }
        DetectTriggers();
    }

    /// <summary>Re-reads moved static boxes: every step, and for ray casts once per frame outside the steps.</summary>
    private void RefreshStatics()
    {
        _refreshedFrame = _world.Clock.FrameCount;
        _solids.RefreshMoved();
        _triggers.RefreshMoved();
    }

    private void Integrate(RigidBody b, float dt)
    {
        var o = b.Object;
        var rot = o.Rotation;
        var com = o.Position + Vector3.Transform(b.CenterOfMass, rot);
        var inertia = b.EffectiveInertia();

        var v = b.Velocity + (b.AccumulatedForce / b.Mass + (b.UseGravity ? Gravity : Vector3.Zero)) * dt;
        var w = b.FreezeRotation ? Vector3.Zero : b.AngularVelocity + ApplyInverseInertia(rot, inertia, b.AccumulatedTorque) * dt;
        b.ClearForces();
        if (b.LinearDamping > 0f) v /= 1f + b.LinearDamping * dt;
        if (b.AngularDamping > 0f) w /= 1f + b.AngularDamping * dt;

        var shape = b.Shape;
        var pointSpeed = v.Length() + w.Length() * shape.Reach;
        var travel = pointSpeed * dt;
        var subSteps = shape.SphereCount == 0 ? 1 : Math.Clamp((int)MathF.Ceiling(travel / (0.35f * shape.MinRadius)), 1, MaxSubSteps);
        var h = dt / subSteps;

        if (shape.SphereCount > 0)
        {
            var reach = shape.Reach + travel + 0.1f;
            _solids.Query(com - new Vector3(reach), com + new Vector3(reach), _near);
        }
        else _near.Clear();
        if (_nearBounds.Length < _near.Count)
        {
            _nearBounds = new NearBox[Math.Max(_near.Count, _nearBounds.Length * 2)];
            _touchable = new bool[_nearBounds.Length];
        }
        _nearCount = _near.Count;
        for (var k = 0; k < _nearCount; k++)
        {
            var e = _near[k];
            _nearBounds[k] = new NearBox(e.Min, e.Max, e);
        }

        for (var s = 0; s < subSteps; s++)
        {
            com += v * h;
            var wl = w.Length();
            if (wl > 1e-9f) rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / wl, wl * h) * rot);
            if (_near.Count > 0) ResolveContacts(b, inertia, ref com, ref rot, ref v, ref w);
        }

        b.Velocity = v;
        b.AngularVelocity = w;
        o.Rotation = rot;
        o.Position = com - Vector3.Transform(b.CenterOfMass, rot);
    }

    private static Vector3 ApplyInverseInertia(Quaternion rot, Vector3 inertia, Vector3 worldVector)
    {
        var inv = Quaternion.Conjugate(rot);
        var local = Vector3.Transform(worldVector, inv);
        local = new Vector3(local.X / inertia.X, local.Y / inertia.Y, local.Z / inertia.Z);
        return Vector3.Transform(local, rot);
    }

    /// <summary>
    /// Pushes the hull's spheres out of the static boxes near the body and takes away the velocity that
    /// drives them in. Against walls (steep normals) the turn an impact gives is kept to the body's yaw, so
    /// a car that hits a railing slides along it instead of being rolled over or thrown up.
    /// </summary>
    private void ResolveContacts(RigidBody b, Vector3 inertia, ref Vector3 com, ref Quaternion rot, ref Vector3 v, ref Vector3 w)
    {
        var shape = b.Shape;
        var offset = b.CenterOfMass;
        // Only the near boxes that reach the box around the whole hull can meet a sphere: a car on its wheels
        // usually touches none, and then no sphere is placed at all. Contacts move the body, so once they
        // have pushed it further than the bound allows, every near box is tested again (in the same order).
        if (!FindTouchable(shape, offset, com, rot)) return;
        var comAtStart = com;
        var all = false;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        for (var i = 0; i < shape.SphereCount; i++)
        {
            var sp = shape.Spheres[i];
            var r = sp.W;
            var c = com + Vector3.Transform(new Vector3(sp.X, sp.Y, sp.Z) - offset, rot);
            for (var k = 0; k < _nearCount; k++)
            {
                if (!all && !_touchable[k]) continue;
                // The bounds test first, on a compact copy: most boxes near the body are not touched by this sphere.
                ref readonly var nb = ref _nearBounds[k];
                if (c.X + r < nb.Min.X || c.X - r > nb.Max.X || c.Y + r < nb.Min.Y || c.Y - r > nb.Max.Y || c.Z + r < nb.Min.Z || c.Z - r > nb.Max.Z) continue;
                var e = nb.Entry;
                if (e.Collider.IsDestroyed) continue;
                ref readonly var box = ref e.Box;
                var q = box.ClosestPoint(c);
                var delta = c - q;
                var d2 = delta.LengthSquared();
                if (d2 >= r * r) continue;
                Vector3 n;
                float pen;
                if (d2 > 1e-10f)
                {
                    var d = MathF.Sqrt(d2);
                    n = delta / d;
                    pen = r - d;
                }
                else
                {
                    InsideNormal(box, c, out n, out var depth);
                    pen = r + depth;
                }
                com += n * pen;
                c += n * pen;
                all = all || Vector3.DistanceSquared(com, comAtStart) > HullShiftAllowance * HullShiftAllowance;

                var wall = MathF.Abs(n.Y) < 0.65f;
                var rc = c - n * r - com;
                var vp = v + Vector3.Cross(w, rc);
                var vn = Vector3.Dot(vp, n);
                if (wall) b.NoteWallContact(_world.Clock.FrameCount, e.Collider, c - n * r, n, MathF.Max(0f, -vn));
                if (vn >= 0f) continue;
                var e0 = wall ? b.Bounciness : 0f;
                var angular = ApplyInverseInertia(rot, inertia, Vector3.Cross(rc, n));
                if (wall) angular = up * Vector3.Dot(angular, up);
                if (b.FreezeRotation) angular = Vector3.Zero;
                var k0 = 1f / b.Mass + Vector3.Dot(n, Vector3.Cross(angular, rc));
                var j = -(1f + e0) * vn / k0;
                var impulse = n * j;
                var vt = vp - n * vn;
                var vtl = vt.Length();
                if (vtl > 1e-5f)
                {
                    var jt = MathF.Min(vtl / k0, b.HullFriction * j);
                    impulse -= vt / vtl * jt;
                }
                v += impulse / b.Mass;
                if (!b.FreezeRotation)
                {
                    var dw = ApplyInverseInertia(rot, inertia, Vector3.Cross(rc, impulse));
                    if (wall) dw = up * Vector3.Dot(dw, up);
                    w += dw;
                }
            }
        }
    }

    /// <summary>
    /// Marks the near boxes whose bounds reach the box around the hull spheres at this pose; false when
    /// none does. The bound is worked out from a rotation matrix rather than sphere by sphere, with a margin
    /// well above its rounding.
    /// </summary>
    private bool FindTouchable(BodyShape shape, Vector3 offset, Vector3 com, Quaternion rot)
    {
        var m = Matrix4x4.CreateFromQuaternion(rot);
        var localCentre = (shape.CentreMin + shape.CentreMax) * 0.5f - offset;
        var localHalf = (shape.CentreMax - shape.CentreMin) * 0.5f;
        var centre = com + Vector3.Transform(localCentre, m);
        var reach = shape.MaxRadius + HullBoundMargin;
        var extent = new Vector3(
            MathF.Abs(m.M11) * localHalf.X + MathF.Abs(m.M21) * localHalf.Y + MathF.Abs(m.M31) * localHalf.Z + reach,
            MathF.Abs(m.M12) * localHalf.X + MathF.Abs(m.M22) * localHalf.Y + MathF.Abs(m.M32) * localHalf.Z + reach,
            MathF.Abs(m.M13) * localHalf.X + MathF.Abs(m.M23) * localHalf.Y + MathF.Abs(m.M33) * localHalf.Z + reach);
        var min = centre - extent;
        var max = centre + extent;
        var any = false;
        for (var k = 0; k < _nearCount; k++)
        {
            ref readonly var nb = ref _nearBounds[k];
            var reaches = max.X >= nb.Min.X && min.X <= nb.Max.X && max.Y >= nb.Min.Y && min.Y <= nb.Max.Y && max.Z >= nb.Min.Z && min.Z <= nb.Max.Z;
            _touchable[k] = reaches;
            any |= reaches;
        }
        return any;
    }

    /// <summary>For a point inside a box: the face it is nearest to and how deep it is.</summary>
    private static void InsideNormal(in Obb box, Vector3 p, out Vector3 normal, out float depth)
    {
        var l = box.ToLocal(p);
        var dx = box.Half.X - MathF.Abs(l.X);
        var dy = box.Half.Y - MathF.Abs(l.Y);
        var dz = box.Half.Z - MathF.Abs(l.Z);
        if (dy <= dx && dy <= dz)
        {
            normal = box.AxisY * (l.Y >= 0f ? 1f : -1f);
            depth = dy;
        }
        else if (dx <= dz)
        {
            normal = box.AxisX * (l.X >= 0f ? 1f : -1f);
            depth = dx;
        }
        else
        {
            normal = box.AxisZ * (l.Z >= 0f ? 1f : -1f);
            depth = dz;
        }
    }

    // ---- triggers ----

    private void DetectTriggers()
    {
        _entered.Clear();
        if (_triggers.Count > 0)
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.IsDestroyed) continue;
                var shape = b.Shape;
                if (shape.Dirty) shape.Rebuild(b);
                var pos = b.Object.Position;
                var rot = b.Object.Rotation;
                for (var k = 0; k < shape.Colliders.Count; k++)
                {
                    var bc = shape.Colliders[k];
                    if (bc.IsDestroyed) continue;
                    var box = ToWorld(shape.LocalBoxes[k], pos, rot);
                    var ext = box.AabbExtent;
                    _triggers.Query(box.Center - ext, box.Center + ext, _query);
                    for (var t = 0; t < _query.Count; t++)
                    {
                        var te = _query[t];
                        if (te.Collider.IsDestroyed || !box.Overlaps(te.Box)) continue;
                        Touch(bc, te.Collider);
                    }
                }
            }
        }
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].Seen != _step) _pairs.RemoveAt(i);
        }
        for (var i = 0; i < _entered.Count; i++) Dispatch(_entered[i]);
        _entered.Clear();
    }

    private void Touch(Collider bodyCollider, Collider trigger)
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.BodyCollider != bodyCollider || p.Trigger != trigger) continue;
            _pairs[i] = p with { Seen = _step };
            return;
        }
        var pair = new TriggerPair(bodyCollider, trigger, _step);
        _pairs.Add(pair);
        _entered.Add(pair);
    }

    /// <summary>The body's side hears of the trigger, the trigger's side hears of the body's collider.</summary>
    private static void Dispatch(TriggerPair pair)
    {
        var bc = pair.BodyCollider;
        var trigger = pair.Trigger;
        if (bc.IsDestroyed || trigger.IsDestroyed || !trigger.IsActive) return;
        var carObject = bc.BodyObject;
        Notify(carObject, trigger);
        if (bc.Object != carObject) Notify(bc.Object, trigger);
        if (trigger.IsDestroyed || bc.IsDestroyed) return;
        Notify(trigger.Object, bc);
    }

    private static void Notify(SceneObject o, Collider other)
    {
        var comps = o.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsActive) c.CallTriggerEntered(other);
        }
    }

    private static Obb ToWorld(in Obb local, Vector3 pos, Quaternion rot)
    {
        Obb b;
        b.Center = pos + Vector3.Transform(local.Center, rot);
        b.AxisX = Vector3.Transform(local.AxisX, rot);
        b.AxisY = Vector3.Transform(local.AxisY, rot);
        b.AxisZ = Vector3.Transform(local.AxisZ, rot);
        b.Half = local.Half;
        return b;
    }

    /// <summary>A static box near a moving body, its bounds kept beside the entry so the contact loop reads them in a row.</summary>
    private readonly record struct NearBox(Vector3 Min, Vector3 Max, StaticEntry Entry);

    private readonly record struct TriggerPair(Collider BodyCollider, Collider Trigger, long Seen);
}
