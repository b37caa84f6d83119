using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stuntyard.Engine.Files;

/// <summary>
/// Reads what can still be read of a damaged JSON file: everything up to the first fault (a cut-off end, a
/// stray byte), with the objects and lists left open at that point closed and marked incomplete, so a reader
/// can keep the whole entries and skip the half one.
/// </summary>
public static class JsonSalvage
{
    /// <summary>What was read: the root (null when not even it was begun), the containers cut short, and the fault.</summary>
    public sealed record Result(JsonNode? Root, IReadOnlySet<JsonNode> Incomplete, string? Fault)
    {
        public bool IsComplete(JsonNode? node) => node != null && !Incomplete.Contains(node);
    }

    public static Result Read(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<JsonNode>();
        var incomplete = new HashSet<JsonNode>(ReferenceEqualityComparer.Instance);
        JsonNode? root = null;
        string? name = null;
        string? fault = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        name = reader.GetString();
                        continue;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        JsonNode container = reader.TokenType == JsonTokenType.StartObject ? new JsonObject() : new JsonArray();
                        Attach(open, container, name, ref root);
                        open.Push(container);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        open.Pop();
                        break;
                    default:
                        Attach(open, Scalar(ref reader), name, ref root);
                        break;
                }
                name = null;
            }
            if (open.Count > 0) fault = "the file ends inside an object or a list";
        }
        catch (JsonException e)
        {
            fault = e.LineNumber is { } line ? $"it is not valid JSON from line {line + 1}" : "it is not valid JSON";
        }
        foreach (var node in open) incomplete.Add(node);
        return new Result(root, incomplete, fault);
    }

    private static void Attach(Stack<JsonNode> open, JsonNode? node, string? name, ref JsonNode? root)
    {
        if (open.Count == 0)
        {
            root ??= node;
            return;
        }
        var parent = open.Peek();
        if (parent is JsonObject obj && name != null)
        {
            // A name given twice keeps its first value, as the strict readers refuse the file anyway.
            obj.TryAdd(name, node);
        }
        else if (parent is JsonArray list)
        {
            list.Add(node);
        }
    }

    private static JsonNode? Scalar(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => JsonValue.Create(reader.GetString()),
        // Kept as the number's own text, so it reads as a whole number or a fraction alike.
        JsonTokenType.Number => JsonNode.Parse(reader.ValueSpan),
        JsonTokenType.True => JsonValue.Create(true),
        JsonTokenType.False => JsonValue.Create(false),
        _ => null,
    };
}
