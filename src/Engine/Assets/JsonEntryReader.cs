/*
 * Turns the raw bytes of a JSON entry into checked values. A decoder such as MaterialCodec.Decode
 * makes a reader with the entry's name, calls Parse, and disposes the returned document once its
 * values are read. In between, it passes elements to the typed checks, which return a value or
 * throw the exception built by Fail. The only instance state is the entry name, which goes into
 * the messages.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Strict reading of the JSON entries of a container (models, clips, materials): every fault —
/// malformed JSON, an unknown key, a value of the wrong kind, a number that is not finite or lies
/// outside its range — is a <see cref="ContainerFormatException"/> that names the entry and the place.
/// </summary>
internal readonly struct JsonEntryReader
{
    /// <summary>No coordinate, size or time in an entry lies beyond this.</summary>
    public const float MaxMagnitude = 1e6f;

    /// <summary>
    /// The second argument makes GetString throw on invalid bytes instead of putting U+FFFD in
    /// their place; Parse relies on that.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    /// <summary>
    /// Deeper nesting raises a JsonException, which Parse turns into a ContainerFormatException.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 160 };

    private readonly string _entry;

    public JsonEntryReader(string entry) => _entry = entry;

    /// <summary>
    /// The caller owns the returned document, and its elements can't be read after it is disposed.
    /// </summary>
    public JsonDocument Parse(ReadOnlySpan<byte> utf8)
    {
        string text;
        try { text = StrictUtf8.GetString(utf8); }
        catch (DecoderFallbackException) { throw Fail("", "is not UTF-8 text"); }
        try
        {
            var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                // The caller never receives the document on this path, so it is released here.
                doc.Dispose();
                throw Fail("", "is not a JSON object");
            }
            return doc;
        }
        catch (JsonException e) { throw new ContainerFormatException($"Entry \"{_entry}\" is not well-formed JSON: {e.Message}", e); }
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers write "throw" and the compiler
    /// sees that the path ends. Fail("faces", "is not a list") for entry "sky" reads: Entry "sky"
    /// at faces is not a list.
    /// </summary>
    public ContainerFormatException Fail(string where, string what) =>
        new($"Entry \"{_entry}\"{(where.Length > 0 ? " at " + where : "")} {what}.");

    /// <summary>Refuses any key of <paramref name="o"/> that is not one of <paramref name="known"/>.</summary>
    public void Keys(JsonElement o, string where, params string[] known)
    {
        if (o.ValueKind != JsonValueKind.Object) throw Fail(where, "is not an object");
        // The comparison is case-sensitive. A known key given twice passes, and TryGetProperty
        // then finds the last one.
        foreach (var p in o.EnumerateObject())
            if (Array.IndexOf(known, p.Name) < 0) throw Fail(where, $"has the unknown key \"{p.Name}\"");
    }

    public float Number(JsonElement e, string where, float min = -MaxMagnitude, float max = MaxMagnitude)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || !double.IsFinite(d)) throw Fail(where, "is not a number");
        // Checked as a double, before narrowing: 1000000.01 is refused although it would round to
        // 1000000 as a float.
        if (d < min || d > max) throw Fail(where, $"is {d}, outside {min} to {max}");
        return (float)d;
    }

    /// <summary>
    /// Both bounds are inclusive. A number written with a fraction or exponent, such as 2.0, is
    /// refused too.
    /// </summary>
    public int Integer(JsonElement e, string where, int min, int max)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int n)) throw Fail(where, "is not a whole number");
        if (n < min || n > max) throw Fail(where, $"is {n}, outside {min} to {max}");
        return n;
    }

    public string Text(JsonElement e, string where, int maxLength, bool allowEmpty = true)
    {
        if (e.ValueKind != JsonValueKind.String) throw Fail(where, "is not a text");
        var s = e.GetString()!;
        // Length counts UTF-16 units, so a character outside the basic plane counts as two.
        if (s.Length > maxLength) throw Fail(where, $"is longer than {maxLength} characters");
        if (!allowEmpty && s.Length == 0) throw Fail(where, "is empty");
        return s;
    }

    public bool Flag(JsonElement e, string where) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(where, "is not true or false"),
    };

    public Vector3 Vector(JsonElement e, string where, float min = -MaxMagnitude, float max = MaxMagnitude)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) throw Fail(where, "is not a list of three numbers");
        return new Vector3(Number(e[0], where, min, max), Number(e[1], where, min, max), Number(e[2], where, min, max));
    }

    /// <summary>
    /// Hands back the same element once checked, so a caller can enumerate the result directly.
    /// </summary>
    public JsonElement List(JsonElement e, string where, int maxCount)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(where, "is not a list");
        if (e.GetArrayLength() > maxCount) throw Fail(where, $"holds more than {maxCount} items");
        return e;
    }

    public static bool TryGet(JsonElement o, string key, out JsonElement value) => o.TryGetProperty(key, out value);
}
