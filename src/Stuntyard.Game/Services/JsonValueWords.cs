using System.Text.Json;
using System.Text.RegularExpressions;

namespace Stuntyard.Game.Services;

/// <summary>Kinds of JSON values in a player's words, for configuration errors.</summary>
internal static partial class JsonValueWords
{
    private const int Shown = 40;

    /// <summary>What a value of this type looks like in a file.</summary>
    public static string Expected(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string) || type == typeof(char)) return "a text in double quotes";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type.IsPrimitive) return "a whole number";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (type == typeof(DateTimeOffset) || type == typeof(DateTime)) return "a date and time such as \"2024-03-01T12:00:00Z\"";
        if (type == typeof(TimeSpan)) return "a duration such as \"00:01:30\"";
        // Dictionary<,> and its kin are IDictionary; the read-only interface is named itself (a trimmed build cannot list interfaces).
        if (type.IsAssignableTo(typeof(System.Collections.IDictionary))
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>))) return "an object of names and values { … }";
        if (type.IsAssignableTo(typeof(System.Collections.IEnumerable))) return "a list [ … ]";
        return "an object { … }";
    }

    /// <summary>A value as the file shows it, cut short when long.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object { … }",
        JsonValueKind.Array => "a list [ … ]",
        JsonValueKind.String => "the text " + Cut(value.GetRawText()),
        JsonValueKind.Number => "the number " + Cut(value.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    /// <summary>A serializer message with every type name replaced by plain words.</summary>
    public static string WithoutTypeNames(string message) => TypeName().Replace(message, "this field's kind of value");

    private static string Cut(string raw) => raw.Length <= Shown ? raw : raw[..Shown] + "…";

    [GeneratedRegex(@"'?\b(System|Stuntyard)\.[\w.`\[\], ]*\w\]?'?", RegexOptions.ExplicitCapture, matchTimeoutMilliseconds: 1000)]
    private static partial Regex TypeName();
}
