using System.Numerics;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Timing;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Engine.Scenes;

/// <summary>What a world is made with: the store, the data folder, the seed and the log.</summary>
public sealed class WorldOptions
{
    public required IKeyValueStore Store { get; init; }
    public required string DataFolder { get; init; }
    /// <summary>Seeds the world's random numbers: the same seed, data and inputs give the same run.</summary>
    public required int Seed { get; init; }
    public DebugLog? Log { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
}

/// <summary>
/// One running game: the objects of the loaded scenes and every engine service. A frame runs, in order:
/// queued callbacks → pointer events → starts → fixed physics steps → per-frame → scheduled operations →
/// routines → late per-frame → end of frame (end-of-frame waits, destroys, scene load).
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<SceneObject> _objects = [];

    // The objects of each name in creation order, the same ones as in _objects: a lookup by name reads a
    // handful instead of every object of the world (a level has thousands).
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<List<SceneObject>> _namesToSweep = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = [];
    private readonly List<Component> _frameHooks = [];
    private readonly List<Component> _lateHooks = [];
    private readonly List<Component> _fixedHooks = [];
    private readonly List<Component> _startPending = [];

    // The canvases among _components, in the same order: the pointer and the UI drawing look for the shown
    // ones every frame, which would otherwise test every component of the world (a level has thousands).
    private readonly List<UiCanvas> _canvases = [];

    // Set when a component arrives or becomes active: only then can a pending start have become ready,
    // so a frame without either skips the scan of the (often long) list of hidden components.
    private bool _startsMayBeReady;

    internal void NoteStartable() => _startsMayBeReady = true;
    private readonly List<Component> _startNow = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _destroyComponentQueue = [];
    private static readonly AsyncLocal<World?> s_current = new();
    private long _nextId;
    private float _fixedAccumulator;

    /// <summary>
    /// The world being run on this flow of control (set when a world is made and at the start of each of
    /// its frames). Only the engine's per-world statics (<see cref="WorldStatic{T}"/>, <see cref="LiveInstance{T}"/>)
    /// read it; code that has an object or a component reaches its world from there.
    /// </summary>
    public static World? Current
    {
        get => s_current.Value;
        private set => s_current.Value = value;
    }

    /// <summary>A file the player dropped onto the window (the host reports it); the screen shown may take it.</summary>
    public event Action<string>? FilesDropped;

    /// <summary>The host reports a file dropped onto the window.</summary>
    public void DropFile(string path) => FilesDropped?.Invoke(path);

    public World(WorldOptions options)
    {
        Store = options.Store;
        Log = options.Log ?? new DebugLog();
        Random = new GameRandom(options.Seed);
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Routines = new Routines(Clock);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem();
        Input = new InputState();
        Rendering = new RenderSettings();
        Pointer = new PointerDispatcher(this);
        MainThread = new MainThreadQueue();
        App = new AppServices(Log, options.DataFolder, options.UrlOpener);
        Services = new WorldServices(this);
        Current = this;
    }

    public IKeyValueStore Store { get; }
    public DebugLog Log { get; }
    public GameRandom Random { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public InputState Input { get; }
    public RenderSettings Rendering { get; }
    public DriveSettings Drive { get; } = new();
    public PointerDispatcher Pointer { get; }
    public MainThreadQueue MainThread { get; }
    public AppServices App { get; }

    /// <summary>The world's services by type (configuration, platform, layout size): one registry per world.</summary>
    public WorldServices Services { get; }
    internal WorldStaticSlots Statics { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal string? BuildingScene { get; set; }

    /// <summary>Every object not yet removed, in creation order (destroyed ones stay until the end of the frame).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;
    public IReadOnlyList<Component> AllComponents => _components;

    /// <summary>Every canvas of <see cref="AllComponents"/>, shown or not, in the same order.</summary>
    internal IReadOnlyList<UiCanvas> Canvases => _canvases;

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name) { Id = _nextId++ };
        o.MarkScene(BuildingScene ?? (parent?.SceneName) ?? Scenes.ActiveSceneName);
        _objects.Add(o);
        o.InNameIndex = true;
        IndexName(o, null);
        if (parent != null) o.SetParent(parent);
        return o;
    }

    /// <summary>Builds a copy of a template at a position and rotation; its components are created at once.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject? root = null;
        Batch(() =>
        {
            root = template.Build(this);
            if (parent != null) root.SetParent(parent);
            root.Position = position;
            root.Rotation = rotation;
        });
        return root!;
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        if (c is UiCanvas canvas) _canvases.Add(canvas);
        var hooks = HookTable.Of(c.GetType());
        if ((hooks & HookTable.Hooks.Frame) != 0) _frameHooks.Add(c);
        if ((hooks & HookTable.Hooks.LateFrame) != 0) _lateHooks.Add(c);
        if ((hooks & HookTable.Hooks.FixedStep) != 0) _fixedHooks.Add(c);
        // Every component is marked started before its first frame; only those with a start hook are called.
        _startPending.Add(c);
        _startsMayBeReady = true;
    }

    /// <summary>Builds many objects at once: their created and shown hooks run together when the build is done.</summary>
    public void Batch(Action build)
    {
        Lifecycle.Hold();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.Release();
        }
    }

    /// <summary>The object is gone for lookups at once and removed at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        MarkDestroyed(o);
        _destroyQueue.Add(o);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Components) c.IsDestroyed = true;
        foreach (var ch in o.Children) MarkDestroyed(ch);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        _destroyComponentQueue.Add(c);
    }

    private void RemoveDestroyed()
    {
        if (_destroyQueue.Count == 0 && _destroyComponentQueue.Count == 0) return;
        foreach (var c in _destroyComponentQueue)
        {
            FinishComponent(c);
            c.Object.RemoveComponent(c);
        }
        _destroyComponentQueue.Clear();
        foreach (var o in _destroyQueue)
        {
            FinishObject(o);
            o.DetachForDestroy();
        }
        _destroyQueue.Clear();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed && _byName.TryGetValue(o.Name, out var named)) _namesToSweep.Add(named);
        }
        foreach (var named in _namesToSweep) named.RemoveAll(static o => o.IsDestroyed);
        _namesToSweep.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _canvases.RemoveAll(static c => c.IsDestroyed);
        _frameHooks.RemoveAll(static c => c.IsDestroyed);
        _lateHooks.RemoveAll(static c => c.IsDestroyed);
        _fixedHooks.RemoveAll(static c => c.IsDestroyed);
        _startPending.RemoveAll(static c => c.IsDestroyed);
        Scheduler.DropDestroyed();
    }

    private static void FinishObject(SceneObject o)
    {
        foreach (var c in o.Components) FinishComponent(c);
        foreach (var ch in o.Children) FinishObject(ch);
    }

    private static void FinishComponent(Component c)
    {
        if (c.ActiveNotified)
        {
            c.ActiveNotified = false;
            c.CallHidden();
        }
        if (c.Created) c.CallDestroyed();
    }

    /// <summary>Destroys every object that does not survive loads and removes it at once (a scene load).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var o in _objects)
        {
            if (o.Parent == null && !o.SurvivesLoads) Destroy(o);
        }
        RemoveDestroyed();
    }

    // ---- lookups: shown objects only ----

    public SceneObject? Find(string name)
    {
        if (name == null || !_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
        {
            if (o.IsShown) return o;
        }
        return null;
    }

    /// <summary>Files an object under its (new) name, among the others of that name in creation order.</summary>
    internal void IndexName(SceneObject o, string? oldName)
    {
        if (oldName != null && _byName.TryGetValue(oldName, out var old)) old.Remove(o);
        if (!_byName.TryGetValue(o.Name, out var named))
        {
            named = [];
            _byName[o.Name] = named;
        }
        var at = named.Count;
        while (at > 0 && named[at - 1].Id > o.Id) at--;
        named.Insert(at, o);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.IsShown) return o;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.IsShown) list.Add(o);
        }
        return list;
    }

    /// <summary>Any object by name, shown or hidden (for tools and tests, not for game rules).</summary>
    public SceneObject? FindIncludingHidden(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && !o.IsDestroyed) return o;
        }
        return null;
    }

    /// <summary>The first active component of a kind in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsActive) return t;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && (includeHidden || c.IsActive)) list.Add(t);
        }
        return list;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        MakeCurrent();
        Clock.Advance(realSeconds);
        MainThread.Drain();
        Input.BeginFrame();
        Pointer.Dispatch();
        RunStarts();

        _fixedAccumulator += Math.Min(realSeconds, GameClock.MaxFrameTime) * Clock.TimeScale;
        var steps = 0;
        while (_fixedAccumulator >= GameClock.FixedStep && steps < 8)
        {
            FixedStep(GameClock.FixedStep);
            _fixedAccumulator -= GameClock.FixedStep;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0f; // too far behind: drop the rest instead of spiralling
        RunStarts();

        var n = _frameHooks.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _frameHooks[i];
            if (c.Started && c.IsActive) c.CallFrame();
        }
        Scheduler.RunDue();
        Routines.RunFrame();
        n = _lateHooks.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _lateHooks[i];
            if (c.Started && c.IsActive) c.CallLateFrame();
        }
        Input.EndFrame();
        Routines.RunEndOfFrame();
        RemoveDestroyed();
        Scenes.EndOfFrame();
    }

    /// <summary>Makes this the world that per-world statics read on this flow of control (a frame does it first).</summary>
    public void MakeCurrent() => Current = this;

    private void FixedStep(float dt)
    {
        var n = _fixedHooks.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _fixedHooks[i];
            if (c.Started && c.IsActive) c.CallFixedStep(dt);
        }
        Physics.Step(dt);
    }

    private void RunStarts()
    {
        if (_startPending.Count == 0 || !_startsMayBeReady) return;
        _startsMayBeReady = false;
        // Start in creation order those that are ready; a start may create objects, which start on the next pass.
        _startNow.Clear();
        var kept = 0;
        for (var i = 0; i < _startPending.Count; i++)
        {
            var c = _startPending[i];
            if (c.IsDestroyed) continue;
            if (c.Created && c.IsActive) _startNow.Add(c);
            else _startPending[kept++] = c;
        }
        _startPending.RemoveRange(kept, _startPending.Count - kept);
        foreach (var c in _startNow)
        {
            if (c.Started || c.IsDestroyed) continue;
            c.Started = true;
            if ((HookTable.Of(c.GetType()) & HookTable.Hooks.Start) != 0) c.CallStart();
        }
        _startNow.Clear();
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        Log.Flush();
    }
}
