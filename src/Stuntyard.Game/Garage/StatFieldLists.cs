using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The per-car lists of a stat live in the controllers' fields named after the stat's row ("speedText",
/// "strFillBar", "strLevel3"), which the scene fills by name. A stat whose field a controller does not declare
/// (one added in the rules only) keeps its list beside the controller, so code walks the stat rows alike.
/// </summary>
public static class StatFieldLists
{
    private const DynamicallyAccessedMemberTypes Fields = DynamicallyAccessedMemberTypes.PublicFields;

    private static readonly ConditionalWeakTable<object, Dictionary<string, object>> Kept = [];

    /// <summary>The list <paramref name="name"/> of <paramref name="owner"/>; empty when none was given.</summary>
    public static T[] Get<[DynamicallyAccessedMembers(Fields)] TOwner, T>(TOwner owner, string name) where TOwner : class
    {
        if (FieldCache<TOwner, T>.Of(name) is { } field) return (T[]?)field.GetValue(owner) ?? [];
        return Kept.TryGetValue(owner, out var kept) && kept.TryGetValue(name, out var list) ? (T[])list : [];
    }

    /// <summary>Gives <paramref name="owner"/> its list <paramref name="name"/>.</summary>
    public static void Set<[DynamicallyAccessedMembers(Fields)] TOwner, T>(TOwner owner, string name, T[] list) where TOwner : class
    {
        if (FieldCache<TOwner, T>.Of(name) is { } field) field.SetValue(owner, list);
        else Kept.GetOrCreateValue(owner)[name] = list;
    }

    private static class FieldCache<[DynamicallyAccessedMembers(Fields)] TOwner, T>
    {
        private static readonly ConcurrentDictionary<string, FieldInfo?> ByName = new(StringComparer.Ordinal);

        public static FieldInfo? Of(string name) => ByName.GetOrAdd(name, static n =>
            typeof(TOwner).GetField(n, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == typeof(T[]) ? f : null);
    }
}
