namespace Stuntyard.Engine.Scenes;

/// <summary>
/// The services of one world, one per type: what is not part of the engine's own frame (the game's
/// configuration, its simulated platform, the user interface's layout size) but must exist once per
/// world. Worlds never share a service, so tests that build worlds run in parallel. Code that has a
/// world reaches a service as <c>world.Services.Get&lt;T&gt;()</c>, or
/// <c>world.Services.GetOrAdd(static w =&gt; new T(w))</c> when it may make it on first use.
/// Used from the thread that runs the world, like every other part of it.
/// </summary>
public sealed class WorldServices(World world)
{
    private readonly Dictionary<Type, object> _byType = [];

    /// <summary>The service of type <typeparamref name="T"/>; throws when the world has none.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"This world has no {typeof(T).Name}.");

    public bool TryGet<T>(out T service) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null!;
        return false;
    }

    public bool Has<T>() where T : class => _byType.ContainsKey(typeof(T));

    /// <summary>Adds the world's service of type <typeparamref name="T"/>; a world has one, so a second is refused.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_byType.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"This world already has a {typeof(T).Name}.");
        }
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<World, T> create) where T : class
    {
        if (TryGet<T>(out var service)) return service;
        service = create(world);
        Add(service);
        return service;
    }
}
