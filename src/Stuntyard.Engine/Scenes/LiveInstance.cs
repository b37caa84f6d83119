namespace Stuntyard.Engine.Scenes;

/// <summary>
/// The <c>instance</c> static of a component type: the component of the running world that made itself
/// the instance. It reads null once that component is destroyed (a scene load destroys it) and in every
/// new world, so no caller ever reaches a dead component or one of another world. A component declares
/// its named accessor in one line and assigns it where it registers itself:
/// <code>
/// public static Booster_Kyt? instance { get => LiveInstance&lt;Booster_Kyt&gt;.Value; set => LiveInstance&lt;Booster_Kyt&gt;.Value = value; }
/// protected override void OnCreated() => instance = this;
/// </code>
/// Long-lived services that must survive loads claim their place through <see cref="SingletonRule"/> instead.
/// </summary>
public static class LiveInstance<T> where T : Component
{
    private static readonly WorldStatic<T?> Held = new(null);

    /// <summary>The live instance of the running world, or null. A component is held in its own world.</summary>
    public static T? Value
    {
        get => Live(Held.Value);
        set
        {
            if (value is { IsAttached: true }) Held.Set(value.World, value);
            else Held.Value = value;
        }
    }

    /// <summary>The live instance of a given world, or null.</summary>
    public static T? In(World world) => Live(Held.In(world));

    private static T? Live(T? held) => held is { IsDestroyed: false, IsAttached: true } ? held : null;
}
