using System.Text.Json;

namespace CorvainAPI.Json;

/// <summary>
/// The outer shape every record text and master document keeps: one JSON object, trailing commas
/// allowed, no comments, nothing after the object but white space.
/// </summary>
public static class JsonObjectText
{
    /// <summary>The reader options of every record text: trailing commas allowed, no comments.</summary>
    public static JsonReaderOptions ReaderOptions => new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>Fails unless the text starts a JSON object (the parse checks the rest).</summary>
    public static void RequireObject(ReadOnlySpan<byte> utf8)
    {
        int i = 0;
        if (utf8.StartsWith("\uFEFF"u8)) i = 3;
        while (i < utf8.Length && utf8[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        if (i == utf8.Length || utf8[i] != (byte)'{') throw new JsonException("The text is not a JSON object.");
    }

    /// <summary>Moves to the first token and fails unless the text is one JSON object.</summary>
    public static void RequireObject(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The text is not a JSON object.");
    }

    /// <summary>Fails when anything but white space follows the object just read.</summary>
    public static void EnsureEnd(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("The JSON object is not closed.");
        if (reader.Read()) throw new JsonException("Text follows the JSON object.");
    }
}
