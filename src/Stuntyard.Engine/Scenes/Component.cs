using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Timing;

namespace Stuntyard.Engine.Scenes;

/// <summary>
/// Behaviour hung on a scene object. The engine calls the hooks in this order over a component's life:
/// created (the first time its object is shown), shown, start (once, before its first frame),
/// fixed step / frame / late frame while active, trigger entered, hidden, destroyed.
/// </summary>
/// <remarks>The engine looks up which hooks a component type overrides (<see cref="HookTable"/>), so a
/// trimmed build keeps the methods of every component type.</remarks>
[DynamicallyAccessedMembers(HookTable.Members)]
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this component hangs on.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public bool IsAttached => _object != null;
    public World World => Object.World;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool ActiveNotified { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component keeps its object but gets no frame calls (a camera that does not render, a car controller that takes no input).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object != null) World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a shown object, not destroyed.</summary>
    public bool IsActive => _enabled && !IsDestroyed && _object != null && _object.IsShown;

    internal void Attach(SceneObject o) => _object = o;

    // ---- hooks ----
    protected virtual void OnCreated() { }
    protected virtual void OnShown() { }
    protected virtual void OnHidden() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedStep(float dt) { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnDestroyed() { }


    // The engine calls the hooks through these, so hooks stay protected in every assembly.
    internal void CallCreated() => OnCreated();
    internal void CallShown() => OnShown();
    internal void CallHidden() => OnHidden();
    internal void CallStart() => OnStart();
    internal void CallFixedStep(float dt) => OnFixedStep(dt);
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallTriggerEntered(Collider other) => OnTriggerEntered(other);
    internal void CallDestroyed() => OnDestroyed();

    // ---- helpers the game code reads like prose ----
    protected GameClock Clock => World.Clock;
    protected IKeyValueStore Store => World.Store;
    protected void Log(string line) => World.Log.Write(line);

    protected SceneObject? Find(string name) => World.Find(name);
    protected SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    protected SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        World.Instantiate(template, position, rotation);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> seconds of scaled game time, keyed by its method name.</summary>
    protected void Schedule(Action operation, float delay) => World.Scheduler.Schedule(this, operation, delay);
    protected void CancelScheduled(string name) => World.Scheduler.Cancel(this, name);
    protected bool IsScheduled(string name) => World.Scheduler.IsScheduled(this, name);

    /// <summary>Runs a routine; it ends by itself or with this component's object.</summary>
    protected Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void Destroy() => World.DestroyComponent(this);

    public override string ToString() => _object == null ? GetType().Name : $"{_object.Name} ({GetType().Name})";
}
