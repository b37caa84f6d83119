using System.Collections.Concurrent;
using System.Reflection;

namespace Stuntyard.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides, so the frame only visits components that have work.</summary>
internal static class HookTable
{
    [Flags]
    public enum Hooks
    {
        None = 0,
        Frame = 1,
        LateFrame = 2,
        FixedStep = 4,
        Start = 8,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var h = Hooks.None;
        if (Overrides(t, "OnFrame")) h |= Hooks.Frame;
        if (Overrides(t, "OnLateFrame")) h |= Hooks.LateFrame;
        if (Overrides(t, "OnFixedStep")) h |= Hooks.FixedStep;
        if (Overrides(t, "OnStart")) h |= Hooks.Start;
        return h;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
