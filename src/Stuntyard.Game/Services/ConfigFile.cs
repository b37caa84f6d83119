using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Stuntyard.Game.Services;

/// <summary>
/// Finds and reads a configuration file: a file of the same name in the data folder replaces the one
/// shipped in Content/. Every error names the file, the field and the reason.
/// </summary>
internal static class ConfigFile
{
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The file to read: the data folder's copy when there is one, else the shipped one.</summary>
    public static string Locate(string dataFolder, string fileName)
    {
        var own = Path.Combine(dataFolder, fileName);
        if (File.Exists(own)) return own;
        var shipped = Path.Combine(ShippedFolder, fileName);
        if (File.Exists(shipped)) return shipped;
        throw new ConfigurationException(shipped, "(file)", $"not found (nor '{own}')");
    }

    public static T Read<T>(string path, JsonTypeInfo<T> info) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigurationException(path, "(file)", "cannot be read: " + e.Message, e);
        }
        try
        {
            return JsonSerializer.Deserialize(bytes, info) ?? throw new ConfigurationException(path, "$", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
            var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
            throw new ConfigurationException(path, field + line, Reason(e), e);
        }
    }

    /// <summary>The serializer's message in the words of the file, without the position it appends (the field says where).</summary>
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        if (message.Contains("could not be mapped to any", StringComparison.Ordinal)) return "unknown field " + Quoted(message);
        if (message.Contains("missing required properties", StringComparison.Ordinal))
        {
            return "missing required field " + message[(message.IndexOf("including: ", StringComparison.Ordinal) + 11)..].TrimEnd('.');
        }
        if (message.Contains("doesn't allow null values", StringComparison.Ordinal)) return "must not be null";
        return message;
    }

    private static string Quoted(string message)
    {
        var start = message.IndexOf('\'');
        var end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start ? message[start..(end + 1)] : "";
    }
}

/// <summary>Collects a configuration file's checks and reports the first that fails.</summary>
internal sealed class ConfigCheck(string file)
{
    public void That(bool ok, string field, string reason)
    {
        if (!ok) throw new ConfigurationException(file, field, reason);
    }

    public void Text(string? value, string field)
    {
        That(!string.IsNullOrWhiteSpace(value), field, "must not be empty");
    }

    public void Range(double value, double min, double max, string field)
    {
        That(double.IsFinite(value) && value >= min && value <= max, field,
            $"must be from {min.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {max.ToString(System.Globalization.CultureInfo.InvariantCulture)}, is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    public void WebAddress(string? value, string field)
    {
        That(value != null && Stuntyard.Engine.App.AppServices.IsWebAddress(value), field, $"'{value}' is not an http or https address");
    }
}
