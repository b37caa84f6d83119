using System.Numerics;

namespace Stuntyard.Engine.Scenes;

/// <summary>
/// A named thing in a scene: it has a tag, a place in the hierarchy, a transform and components.
/// "Shown" means the object itself and every ancestor are shown; lookups only find shown objects.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _shownSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    private string _name = "";

    /// <summary>Set once the world has the object in its index by name (which a rename then updates).</summary>
    internal bool InNameIndex { get; set; }

    public string Name
    {
        get => _name;
        set
        {
            var old = _name;
            _name = value;
            if (InNameIndex && !string.Equals(old, value, StringComparison.Ordinal)) World.IndexName(this, old);
        }
    }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Order of creation; the renderer and the UI draw in hierarchy order, lookups use it to be stable.</summary>
    public long Id { get; internal set; }

    /// <summary>The scene this object was built into; null for objects that survive loads.</summary>
    public string? SceneName { get; internal set; }
    public bool SurvivesLoads { get; private set; }
    public bool IsDestroyed { get; internal set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    internal List<SceneObject> ChildList => _children;
    public IReadOnlyList<Component> Components => _components;
    internal List<Component> ComponentList => _components;

    /// <summary>The object's own show flag, whatever its ancestors are.</summary>
    public bool ShownSelf => _shownSelf;

    /// <summary>Shown itself and every ancestor shown, and not destroyed.</summary>
    public bool IsShown
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
            {
                if (!o._shownSelf || o.IsDestroyed) return false;
            }
            return true;
        }
    }

    public void Show() => SetShown(true);
    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (_shownSelf == shown) return;
        var wasShown = IsShown;
        _shownSelf = shown;
        var nowShown = IsShown;
        if (wasShown != nowShown) World.Lifecycle.ShownChanged(this);
    }

    /// <summary>Marks this root object (and its children) to outlive scene loads.</summary>
    public void SurviveLoads()
    {
        var root = this;
        while (root._parent != null) root = root._parent;
        root.SurvivesLoads = true;
        root.MarkScene(null);
    }

    internal void MarkScene(string? scene)
    {
        SceneName = scene;
        foreach (var c in _children) c.MarkScene(scene);
    }

    // ---- hierarchy ----

    /// <summary>Attaches to a new parent. The local position, rotation and scale are kept as they are.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        var wasShown = IsShown;
        var old = _parent;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        TouchTransform();
        old?.MarkChanged(TransformStamp);
        Interlocked.Increment(ref s_reparents);
        if (parent != null)
        {
            SurvivesLoads = false;
            MarkScene(parent.SceneName);
        }
        var nowShown = IsShown;
        if (wasShown != nowShown) World.Lifecycle.ShownChanged(this);
    }

    /// <summary>Depth-first search of the descendants by name, shown or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    // ---- components ----

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>The nearest ancestor's component of the kind (this object itself not included), or null.</summary>
    public T? GetInAncestors<T>() where T : class
    {
        for (var o = Parent; o != null; o = o.Parent)
        {
            if (o.Get<T>() is { } found) return found;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"Object '{Name}' has no {typeof(T).Name}.");

    /// <summary>This object's component of the kind, else the first one found among its descendants.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void CollectInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
        foreach (var ch in _children) ch.CollectInChildren(into);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public void Destroy() => World.Destroy(this);

    // ---- transform ----

    private static long s_lastTransformStamp;

    /// <summary>
    /// Changes whenever this object's local transform or parent changes; every change draws a new, larger
    /// number, so the largest stamp along the parent chain tells whether a world transform may have moved
    /// (the physics world uses it to keep its cache of static colliders fresh).
    /// </summary>
    internal long TransformStamp { get; private set; }

    /// <summary>
    /// The largest stamp of this object, of its colliders' shapes and of everything below it: a subtree whose
    /// stamp is not newer than a remembered one has not moved since, so it need not be looked into.
    /// </summary>
    internal long SubtreeStamp { get; private set; }

    private static long s_reparents;

    /// <summary>Counts parent changes anywhere: whoever caches the top of an object's chain re-reads it when this moves.</summary>
    internal static long ReparentCount => Interlocked.Read(ref s_reparents);

    /// <summary>The newest stamp drawn so far.</summary>
    internal static long LastStamp => Interlocked.Read(ref s_lastTransformStamp);

    private void TouchTransform()
    {
        TransformStamp = NextTransformStamp();
        MarkChanged(TransformStamp);
    }

    /// <summary>Carries a new stamp up the parent chain (a moved object, or a collider's new shape below).</summary>
    internal void MarkChanged(long stamp)
    {
        for (var o = this; o != null; o = o._parent)
        {
            if (o.SubtreeStamp < stamp) o.SubtreeStamp = stamp;
        }
    }

    internal static long NextTransformStamp() => Interlocked.Increment(ref s_lastTransformStamp);

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; TouchTransform(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); TouchTransform(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; TouchTransform(); } }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set
        {
            if (_parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns about an axis of the object's own frame.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Turns about the world axes by Euler angles in degrees (x, y and z together).</summary>
    public void RotateWorld(Vector3 eulerDegrees)
    {
        const float d = MathF.PI / 180f;
        var q = Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * d, eulerDegrees.X * d, eulerDegrees.Z * d);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public override string ToString() => Name;
}
