using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Stuntyard.Game.Common;

/// <summary>Reads a class of button-name constants, so a dispatcher's list of names is its constants and nothing else.</summary>
public static class ButtonNames
{
    /// <summary>The values of every string constant declared on the type (kept by a trimmed build for this lookup).</summary>
    public static IReadOnlyList<string> Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type names) =>
    [
        .. names.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!),
    ];
}
