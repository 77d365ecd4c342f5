using System.Text.Json;

namespace Game;

/// <summary>Turns a received socket frame into a named event. Runs on the socket's receive thread and touches nothing but its arguments.</summary>
public sealed class Parser
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    /// <summary>
    /// The event named by the object's top-level string member "action", with the raw text as its
    /// data; null when the value is not an object or has no such member.
    /// </summary>
    public WebSocketEvent? Parse(JsonElement json, string data)
    {
        if (json.ValueKind != JsonValueKind.Object) return null;
        if (!json.TryGetProperty("action", out var action) || action.ValueKind != JsonValueKind.String) return null;
        return new WebSocketEvent(action.GetString()!, data);
    }

    /// <summary>Reads a frame text with the lenient object reader and parses it; null for text that is not JSON.</summary>
    public WebSocketEvent? ParseText(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, Lenient);
            return Parse(doc.RootElement, text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether the frame text is a JSON object with the given top-level key.</summary>
    public static bool HasTopLevelKey(string? text, string key)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text, Lenient);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(key, out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
