using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Progress;

/// <summary>
/// A value of the progress model that tells its watchers when it changes. A screen watches it for as long as
/// the object that shows it exists: <see cref="Watch"/> shows the value at once and again after every change,
/// and forgets the watcher once its object is destroyed (a scene load), so no label is ever left behind
/// showing an old value and none of a closed scene is kept alive.
/// </summary>
public sealed class Observed<T>
{
    private readonly List<(SceneObject? Owner, Action<T> Show)> _watchers = [];
    private int _notifying;

    internal Observed(T value) => Value = value;

    public T Value { get; private set; }

    /// <summary>Calls <paramref name="show"/> with the value now and after every change while <paramref name="owner"/> is not destroyed.</summary>
    public void Watch(SceneObject owner, Action<T> show)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Subscribe(owner, show);
    }

    /// <summary>Calls <paramref name="changed"/> after every change, for as long as the world lives (services, not screens).</summary>
    public void Listen(Action<T> changed) => _watchers.Add((null, changed));

    private void Subscribe(SceneObject? owner, Action<T> show)
    {
        ArgumentNullException.ThrowIfNull(show);
        Prune();
        _watchers.Add((owner, show));
        show(Value);
    }

    /// <summary>Takes a new value; the watchers hear of it only when it differs.</summary>
    internal void Set(T value)
    {
        if (EqualityComparer<T>.Default.Equals(Value, value)) return;
        Value = value;
        Prune();
        _notifying++;
        try
        {
            // By index: a watcher may add another (a panel built while a value changes).
            for (var i = 0; i < _watchers.Count; i++)
            {
                var (owner, show) = _watchers[i];
                if (owner is { IsDestroyed: true }) continue;
                show(value);
            }
        }
        finally
        {
            _notifying--;
        }
    }

    /// <summary>The watchers still in the world (for checks).</summary>
    internal int WatcherCount
    {
        get
        {
            Prune();
            return _watchers.Count;
        }
    }

    private void Prune()
    {
        if (_notifying > 0) return;
        _watchers.RemoveAll(static w => w.Owner is { IsDestroyed: true });
    }
}
