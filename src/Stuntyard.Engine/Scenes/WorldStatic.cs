namespace Stuntyard.Engine.Scenes;

/// <summary>
/// A static value that belongs to the running world: every new world starts with the initial value, as a
/// fresh process would, and worlds that run side by side (parallel tests) never see each other's value.
/// The game's named statics are properties backed by one of these:
/// <code>
/// private static readonly WorldStatic&lt;int&gt; LoadingIndex = new(0);
/// public static int Loading_Index { get => LoadingIndex.Value; set => LoadingIndex.Value = value; }
/// </code>
/// For the <c>instance</c> static of a component use <see cref="LiveInstance{T}"/>.
/// </summary>
public sealed class WorldStatic<T>(T initial)
{
    private readonly int _slot = WorldStaticSlots.NewSlot();

    /// <summary>The value in the running world; the initial value when no world runs. Setting it needs a running world.</summary>
    public T Value
    {
        get => World.Current is { } world ? In(world) : initial;
        set => Set(World.Current ?? throw new InvalidOperationException("A world static was set while no world is running."), value);
    }

    public T In(World world) => world.Statics.Cell(_slot, initial).Value;

    public void Set(World world, T value) => world.Statics.Cell(_slot, initial).Value = value;
}
