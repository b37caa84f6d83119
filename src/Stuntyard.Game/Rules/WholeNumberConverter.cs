/*
 * Reads and writes the int values of the rules files; the rules' JSON context registers it in its
 * converter list. Read returns a number token that fits 32 bits straight away, and any other input
 * ends in a JsonException whose wording comes from Describe or from the value read again as a
 * double.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stuntyard.Game.Rules;

/// <summary>
/// Reads a 32-bit whole number (coins, stars, steps), so "400.5" or "1e3" in a rules file is reported as what
/// it is rather than as a failed conversion.
/// </summary>
internal sealed class WholeNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a whole number, found {Describe(reader.TokenType)}");
        if (reader.TryGetInt32(out var value)) return value;
        // Reached only when the int read failed, so the double serves the message alone. 400.5
        // differs from its floor, 400, and is reported as not whole; 3000000000 equals its floor
        // and gets the range message; 1e400 has no finite double.
        var isNumber = reader.TryGetDouble(out var d) && double.IsFinite(d);
        var text = isNumber ? d.ToString(CultureInfo.InvariantCulture) : "a number too large";
        var isWhole = isNumber && Math.Floor(d) == d;
        throw new JsonException(isWhole
            ? $"{text} is outside the range of a whole number ({int.MinValue.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)})"
            : $"must be a whole number, is {text}");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => token.ToString(),
    };
}
