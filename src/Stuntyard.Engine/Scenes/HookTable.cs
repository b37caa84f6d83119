/*
 * Uses reflection to work out which hooks a component type overrides, and caches the answer per
 * type for the whole process. World.Register reads it to pick the hook lists a component joins,
 * and RunStarts reads it before calling a start hook.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>The members the lookup reads; <see cref="Component"/> asks a trimmed build to keep them.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>
    /// Two threads may both run Find for a new type; both get the same flags, so either result can
    /// be stored.
    /// </summary>
    public static Hooks Of([DynamicallyAccessedMembers(Members)] Type type) =>
        Cache.TryGetValue(type, out var hooks) ? hooks : Cache.GetOrAdd(type, Find(type));

    private static Hooks Find([DynamicallyAccessedMembers(Members)] Type t)
    {
        // Overriding OnFrame and OnStart, for example, gives 1 | 8 = 9.
        var h = Hooks.None;
        if (Overrides(t, "OnFrame")) h |= Hooks.Frame;
        if (Overrides(t, "OnLateFrame")) h |= Hooks.LateFrame;
        if (Overrides(t, "OnFixedStep")) h |= Hooks.FixedStep;
        if (Overrides(t, "OnStart")) h |= Hooks.Start;
        return h;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Members)] Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate class counts too. The base definition check
        // rejects a same-named method that hides the hook instead of overriding it.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
