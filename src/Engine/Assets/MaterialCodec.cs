/*
 * Converts a Material to and from its JSON record. Encode wraps Write, which puts the object on
 * any Utf8JsonWriter, so a record can also be nested in a larger document. Decode parses a whole
 * entry and hands its root to Read, which does the checking and can equally be given an element
 * inside another document. Write leaves out sections that are empty or unset, and Read treats a
 * missing section as exactly that, so the two must change together, along with the key list in
 * Read.
 */
using System.Text;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The JSON form of a material record, used for material entries and for the materials of models:
/// <c>{"name", "shader", "queue", "colors": {"_Color": [r, g, b, a]}, "floats": {"_RimPower1": 2},
/// "keywords": [...]}</c>; every key but "name" may be left out (queue -1, no colours, values or
/// keywords). Texture slots are not part of the form. Encoding is deterministic: keys sorted.
/// </summary>
public static class MaterialCodec
{
    /// <summary>
    /// Applies to colours, floats and keywords separately, not to their sum.
    /// </summary>
    public const int MaxNamed = 256;

    public static string Encode(Material material)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output and flushes it on disposal, so this block has to end
        // before the stream is read.
        using (var w = new Utf8JsonWriter(ms)) Write(w, material);
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Writes the record as one JSON object.</summary>
    public static void Write(Utf8JsonWriter w, Material m)
    {
        w.WriteStartObject();
        w.WriteString("name", m.Name);
        if (m.ShaderName.Length > 0) w.WriteString("shader", m.ShaderName);
        // A negative queue means none is set; leaving the key out makes Read keep the new
        // material's own value.
        if (m.RenderQueue >= 0) w.WriteNumber("queue", m.RenderQueue);
        // Ordinal order doesn't depend on culture or on the order in which colours were set: "_B"
        // comes before "_a".
        var colors = m.ColorNames.OrderBy(n => n, StringComparer.Ordinal).ToList();
        if (colors.Count > 0)
        {
            w.WriteStartObject("colors");
            foreach (var n in colors)
            {
                var c = m.GetColor(n);
                w.WriteStartArray(n);
                // Alpha is written even when it is 1, although Read also accepts three channels.
                w.WriteNumberValue(c.R); w.WriteNumberValue(c.G); w.WriteNumberValue(c.B); w.WriteNumberValue(c.A);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        var floats = m.FloatNames.OrderBy(n => n, StringComparer.Ordinal).ToList();
        if (floats.Count > 0)
        {
            w.WriteStartObject("floats");
            foreach (var n in floats) w.WriteNumber(n, m.GetFloat(n));
            w.WriteEndObject();
        }
        if (m.ShaderKeywords.Count > 0)
        {
            w.WriteStartArray("keywords");
            foreach (var k in m.ShaderKeywords.OrderBy(k => k, StringComparer.Ordinal)) w.WriteStringValue(k);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>Decodes a material entry; the record's name is the entry's.</summary>
    public static Material Decode(string entryName, ReadOnlySpan<byte> utf8)
    {
        var reader = new JsonEntryReader(entryName);
        using var doc = reader.Parse(utf8);
        var m = Read(reader, doc.RootElement, "the root", requireName: false);
        // A name inside the record is still checked by Read, then replaced, so the entry table
        // decides what the material is called.
        m.Name = entryName;
        return m;
    }

    /// <summary>
    /// The where text prefixes the place in error messages, as in: at the root colour "_Color" is
    /// 70, outside 0 to 64. With requireName, a missing name and an empty one are both refused.
    /// </summary>
    internal static Material Read(JsonEntryReader r, JsonElement o, string where, bool requireName)
    {
        // Runs first, so a misspelt key is reported instead of being silently taken as left out.
        r.Keys(o, where, "name", "shader", "queue", "colors", "floats", "keywords");
        string name = "";
        if (o.TryGetProperty("name", out var n)) name = r.Text(n, where + " name", 255, allowEmpty: !requireName);
        else if (requireName) throw r.Fail(where, "has no \"name\"");
        var m = new Material(name, o.TryGetProperty("shader", out var s) ? r.Text(s, where + " shader", 255) : "");
        if (o.TryGetProperty("queue", out var q)) m.RenderQueue = r.Integer(q, where + " queue", -1, 5000);
        if (o.TryGetProperty("colors", out var colors))
        {
            if (colors.ValueKind != JsonValueKind.Object) throw r.Fail(where + " colors", "is not an object");
            int count = 0;
            foreach (var p in colors.EnumerateObject())
            {
                // Counted before the value is read, so the 257th property fails; repeated names
                // count each time.
                if (++count > MaxNamed) throw r.Fail(where + " colors", $"holds more than {MaxNamed} colours");
                var at = $"{where} colour \"{p.Name}\"";
                if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() is not (3 or 4)) throw r.Fail(at, "is not a list of three or four numbers");
                // Channels may exceed 1, up to 64, and may not be negative.
                float Channel(int i) => r.Number(p.Value[i], at, 0f, 64f);
                // With three numbers alpha becomes 1: [1, 0.5, 0] gives an opaque colour.
                m.SetColor(p.Name, new Color(Channel(0), Channel(1), Channel(2), p.Value.GetArrayLength() == 4 ? Channel(3) : 1f));
            }
        }
        if (o.TryGetProperty("floats", out var floats))
        {
            if (floats.ValueKind != JsonValueKind.Object) throw r.Fail(where + " floats", "is not an object");
            int count = 0;
            foreach (var p in floats.EnumerateObject())
            {
                if (++count > MaxNamed) throw r.Fail(where + " floats", $"holds more than {MaxNamed} values");
                // No bounds are passed, so the reader's default range of plus or minus 1e6
                // applies.
                m.SetFloat(p.Name, r.Number(p.Value, $"{where} value \"{p.Name}\""));
            }
        }
        if (o.TryGetProperty("keywords", out var keywords))
            foreach (var k in r.List(keywords, where + " keywords", MaxNamed).EnumerateArray())
                m.EnableKeyword(r.Text(k, where + " keyword", 255, allowEmpty: false));
        return m;
    }
}
