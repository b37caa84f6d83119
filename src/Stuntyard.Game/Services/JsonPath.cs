using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Stuntyard.Game.Services;

/// <summary>JSON paths as the errors name fields ("$.sequences[2].networks", "$['odd name']").</summary>
internal static class JsonPath
{
    /// <summary>One step of a path: a member name, or a list index when <see cref="Name"/> is null.</summary>
    internal readonly record struct Step(string? Name, int Index);

    /// <summary>
    /// Names of ASCII letters, digits and underscores follow a dot; others, the empty name
    /// included, are quoted in brackets: "$" with "odd name" gives "$['odd name']".
    /// </summary>
    public static string Member(string at, string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? at + "." + name : at + "['" + name.Replace("'", "\\'", StringComparison.Ordinal) + "']";

    /// <summary>An entry of the list at <paramref name="at"/> ("$.sequences[2]").</summary>
    public static string Item(string at, int index) => at + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The value at <paramref name="path"/> under <paramref name="root"/>, or null when the path leads nowhere.</summary>
    public static JsonElement? Find(JsonElement root, string path)
    {
        if (Steps(path) is not { } steps) return null;
        var current = root;
        foreach (var step in steps)
        {
            if (step.Name != null)
            {
                if (!TryMember(current, step.Name, out current)) return null;
            }
            else
            {
                // Only the upper bound needs a check, since Steps accepts no sign and an index is
                // never negative.
                if (current.ValueKind != JsonValueKind.Array || step.Index >= current.GetArrayLength()) return null;
                current = current[step.Index];
            }
        }
        return current;
    }

    /// <summary>The type the file's value at <paramref name="path"/> is read into, or null when the path leads nowhere.</summary>
    public static Type? TypeAt(JsonTypeInfo root, string path)
    {
        if (Steps(path) is not { } steps) return null;
        var info = root;
        foreach (var step in steps)
        {
            Type? next = null;
            if (step.Name != null && info.Kind == JsonTypeInfoKind.Object)
            {
                foreach (var property in info.Properties)
                {
                    // Ignores case, as TryMember does, so both walks accept the same spellings.
                    if (string.Equals(property.Name, step.Name, StringComparison.OrdinalIgnoreCase)) next = property.PropertyType;
                }
            }
            else if (step.Name != null && info.Kind == JsonTypeInfoKind.Dictionary) next = info.ElementType;
            else if (step.Name == null && info.Kind == JsonTypeInfoKind.Enumerable) next = info.ElementType;
            // Reached when the step doesn't suit the type, such as a name under a list or anything
            // under a plain number.
            if (next == null) return null;
            info = root.Options.GetTypeInfo(next);
        }
        return info.Type;
    }

    /// <summary>
    /// Turns "$.sequences[2].networks" into the name sequences, the index 2 and the name networks.
    /// "$" alone gives an empty list, which leads callers to the root itself; null means the path
    /// is malformed.
    /// </summary>
    private static List<Step>? Steps(string path)
    {
        if (!path.StartsWith('$')) return null;
        var steps = new List<Step>();
        var i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] is not ('.' or '[')) end++;
                steps.Add(new Step(path[(i + 1)..end], 0));
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) return null;
                // Undoes the escaping of single quotes done by Member.
                steps.Add(new Step(path[(i + 2)..end].Replace("\\'", "'", StringComparison.Ordinal), 0));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                // NumberStyles.None admits digits only, so "[]", "[-1]" and a number too large for
                // an int all give null.
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return null;
                steps.Add(new Step(null, index));
                i = end + 1;
            }
            else
            {
                return null;
            }
        }
        return steps;
    }

    // The serializer names fields by their JSON names; a file may spell them in another case.
    private static bool TryMember(JsonElement element, string name, out JsonElement value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        // The exact spelling wins; only without it does the first member that differs in case
        // count. The kind is checked beforehand because TryGetProperty throws on anything but an
        // object.
        if (element.TryGetProperty(name, out value)) return true;
        foreach (var property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }
        return false;
    }
}
