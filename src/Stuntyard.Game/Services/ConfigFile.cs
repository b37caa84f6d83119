using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stuntyard.Engine.Files;

namespace Stuntyard.Game.Services;

/// <summary>
/// Finds and reads a configuration file: a file of the same name in the data folder replaces the one
/// shipped in Content/. Every error names the file, the field and the reason, in the words of the file
/// (fields and values, never the game's own type names).
/// </summary>
/// <remarks>
/// A UTF-8 byte order mark is accepted. A list never holds null: an entry written as null is reported
/// here, for every file read through this reader, before a check of the file's own could stumble on it.
/// </remarks>
internal static class ConfigFile
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The largest shipped file is a few KB; one over this is not a configuration file.</summary>
    public const long SizeLimit = 4 * 1024 * 1024;

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The file to read: the data folder's copy when there is one, else the shipped one.</summary>
    public static string Locate(string dataFolder, string fileName)
    {
        var own = Path.Combine(dataFolder, fileName);
        if (Directory.Exists(own)) throw new ConfigurationException(own, "(file)", "is a folder, not a file; remove it or put the file in its place");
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
            bytes = SafeFile.ReadAllBytes(path, SizeLimit);
        }
        catch (OversizeFileException e)
        {
            throw new ConfigurationException(path, "(file)", e.Reason, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigurationException(path, "(file)", "cannot be read: " + e.Message, e);
        }
        return Parse(path, bytes, info);
    }

    /// <summary>Reads the bytes of the file at <paramref name="path"/> (named in every error).</summary>
    public static T Parse<T>(string path, byte[] bytes, JsonTypeInfo<T> info) where T : class
    {
        var json = WithoutByteOrderMark(bytes);

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ConfigurationException(path, Where(e), Reason(e, null, null), e);
        }
        using (document)
        {
            RefuseNullEntries(document.RootElement, "$", path);
            try
            {
                return JsonSerializer.Deserialize(json.Span, info) ?? throw new ConfigurationException(path, "$", "the file holds null instead of an object");
            }
            catch (JsonException e)
            {
                throw new ConfigurationException(path, Where(e), Reason(e, document.RootElement, info), e);
            }
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes)
    {
        var bom = Encoding.UTF8.Preamble;
        return bytes.AsSpan().StartsWith(bom) ? bytes.AsMemory(bom.Length) : bytes;
    }

    private static void RefuseNullEntries(JsonElement element, string at, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var itemAt = at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                    if (item.ValueKind == JsonValueKind.Null) throw new ConfigurationException(path, itemAt, "a list entry must not be null");
                    RefuseNullEntries(item, itemAt, path);
                    i++;
                }
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject()) RefuseNullEntries(property.Value, JsonPath.Member(at, property.Name), path);
                break;
        }
    }

    private static string Where(JsonException e)
    {
        var field = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
        return e.LineNumber is { } n ? $"{field} (line {n + 1})" : field;
    }

    /// <summary>The serializer's message in the words of the file, without the position it appends (the field says where).</summary>
    private static string Reason(JsonException e, JsonElement? root, JsonTypeInfo? info)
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
        if (message.Contains("null values", StringComparison.Ordinal)) return "must not be null";
        // "could not be converted to" names the object holding the field; the field's own type says what was wanted.
        if (message.Contains("could not be converted to", StringComparison.Ordinal) && info != null && e.Path != null && JsonPath.TypeAt(info, e.Path) is { } wanted)
        {
            var found = root is { } r && JsonPath.Find(r, e.Path) is { } value ? ", found " + JsonValueWords.Describe(value) : "";
            return "must be " + JsonValueWords.Expected(wanted) + found;
        }
        if (message.Contains("Expected depth to be zero", StringComparison.Ordinal)) return "the file ends inside an object or a list (a } or ] is missing)";
        return JsonValueWords.WithoutTypeNames(message).TrimEnd('.');
    }

    private static string Quoted(string message)
    {
        var start = message.IndexOf('\'');
        var end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start ? message[start..(end + 1)] : "";
    }
}
