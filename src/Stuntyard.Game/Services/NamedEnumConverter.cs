using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stuntyard.Game.Services;

/// <summary>
/// Reads an enumeration from its name only (case does not matter), so a typo or a bare number in a
/// configuration file is reported with the names that are allowed.
/// </summary>
internal sealed class NamedEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"expected a name, one of {Allowed()}");
        }
        var text = reader.GetString() ?? "";
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        }
        throw new JsonException($"'{text}' is not one of {Allowed()}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());

    private static string Allowed() => string.Join(", ", Enum.GetNames<T>());
}
