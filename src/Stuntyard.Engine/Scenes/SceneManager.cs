namespace Stuntyard.Engine.Scenes;

/// <summary>A scene's builder fills a fresh scene with its objects.</summary>
public delegate void SceneBuilder(World world);

/// <summary>A background load: ready after a short real-time wait, then activated at the end of a frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, double readyAt)
    {
        SceneName = name;
        ReadyAtRealTime = readyAt;
    }

    public string SceneName { get; }
    internal double ReadyAtRealTime { get; }
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
}

/// <summary>
/// Scenes registered by name and build index. A load replaces every object that does not survive loads
/// with the new scene's objects; it takes effect at the end of the frame in which it was asked for.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Real seconds a background load takes before it is ready.</summary>
    public const float BackgroundLoadSeconds = 0.5f;

    private readonly World _world;
    private readonly Dictionary<string, (int Index, SceneBuilder Build)> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _byIndex = [];
    private string? _pendingNow;
    private SceneLoad? _background;

    internal SceneManager(World world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex => _byName.TryGetValue(ActiveSceneName, out var s) ? s.Index : -1;
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, int buildIndex, SceneBuilder builder)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        if (_byIndex.ContainsKey(buildIndex)) throw new InvalidOperationException($"Build index {buildIndex} is registered twice.");
        _byName[name] = (buildIndex, builder);
        _byIndex[buildIndex] = name;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);
    public string? NameOf(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);
    public IEnumerable<string> RegisteredNames => _byName.Keys;

    /// <summary>Loads a scene at the end of this frame. An unregistered scene logs one line and changes nothing.</summary>
    public void Load(string name)
    {
        if (!Check(name)) return;
        _pendingNow = name;
    }

    public void Load(int buildIndex)
    {
        var name = NameOrLog(buildIndex);
        if (name != null) Load(name);
    }

    /// <summary>Starts loading a scene in the background; it is activated once ready.</summary>
    public SceneLoad? LoadInBackground(string name)
    {
        if (!Check(name)) return null;
        _background = new SceneLoad(name, _world.Clock.RealTimeExact + BackgroundLoadSeconds);
        return _background;
    }

    public SceneLoad? LoadInBackground(int buildIndex)
    {
        var name = NameOrLog(buildIndex);
        return name == null ? null : LoadInBackground(name);
    }

    private string? NameOrLog(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name == null) _world.Log.Write($"Scene with build index {buildIndex} is not in this build yet; staying in '{ActiveSceneName}'.");
        return name;
    }

    public void ReloadActive()
    {
        if (ActiveSceneName.Length > 0) Load(ActiveSceneName);
    }

    private bool Check(string name)
    {
        if (_byName.ContainsKey(name)) return true;
        _world.Log.Write($"Scene '{name}' is not in this build yet; staying in '{ActiveSceneName}'.");
        return false;
    }

    /// <summary>Called at the end of every frame: performs a requested load or activates a ready background load.</summary>
    internal void EndOfFrame()
    {
        if (_background != null)
        {
            var left = _background.ReadyAtRealTime - _world.Clock.RealTimeExact;
            _background.Progress = (float)Math.Clamp(1.0 - left / BackgroundLoadSeconds, 0.0, 0.9);
            if (left <= 1e-9 && _pendingNow == null)
            {
                _pendingNow = _background.SceneName;
                _background.Progress = 1f;
                _background.IsDone = true;
                _background = null;
            }
        }
        if (_pendingNow == null) return;
        var next = _pendingNow;
        _pendingNow = null;
        Activate(next);
    }

    /// <summary>Builds a scene right now, replacing the current one. Hosts use it for the first scene.</summary>
    public void Activate(string name)
    {
        if (!_byName.TryGetValue(name, out var scene)) { Check(name); return; }
        _world.MakeCurrent();
        _background = null;
        _world.DestroySceneObjects();
        ActiveSceneName = name;
        LoadCount++;
        _world.Lifecycle.Hold();
        try
        {
            _world.BuildingScene = name;
            scene.Build(_world);
        }
        finally
        {
            _world.BuildingScene = null;
            _world.Lifecycle.Release();
        }
        Loaded?.Invoke(name);
    }
}
