using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// A typed, read-only view of a request's parameter JSON (the text <see cref="RequestParamJson"/>
/// writes): plain members as text or 32/64-bit numbers, one-level groups (<c>ids[0]</c>,
/// <c>ids[1]</c>) as lists, two-level groups (<c>units[0][id]</c>) as lists of records. A member
/// that is asked for and is missing or of the wrong shape throws <see cref="RequestParamException"/>,
/// which names the key and never the value.
/// </summary>
public sealed class RequestParams
{
    private enum Shape { Text, List, Records, Invalid }

    private sealed record Entry(Shape Shape, string? Text, List<KeyValuePair<string, string>>? List, List<KeyValuePair<string, RequestParams>>? Records);

    private static readonly Entry Invalid = new(Shape.Invalid, null, null, null);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _keys = new();

    private RequestParams() { }

    /// <summary>An empty view (no members).</summary>
    public static RequestParams Empty { get; } = new();

    /// <summary>
    /// Reads the parameter JSON. Throws <see cref="FormatException"/> when the text is not one JSON
    /// object; members of a shape the writer never produces are kept as invalid and throw when asked for.
    /// </summary>
    public static RequestParams Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException e) { throw new FormatException("The parameters are not JSON.", e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("The parameters are not a JSON object.");
            var root = new RequestParams();
            Read(doc.RootElement, depth: 0, root, root);
            return root;
        }
    }

    private static RequestParams Read(JsonElement obj, int depth, RequestParams root, RequestParams? into = null)
    {
        var view = into ?? new RequestParams();
        foreach (var member in obj.EnumerateObject())
        {
            // A name escaping a lone surrogate ("\ud800") has no text: the member is left out, and the view says so.
            if (NameOf(member, root) is not { } name) continue;
            view.Set(name, ReadEntry(member.Value, depth, root));
        }
        return view;
    }

    private static Entry ReadEntry(JsonElement value, int depth, RequestParams root)
    {
        if (Scalar(value, root) is string text) return new Entry(Shape.Text, text, null, null);
        if (value.ValueKind != JsonValueKind.Object || depth > 0) return Invalid;
        // A group: all members text (a list) or all members objects of texts (a list of records).
        var list = new List<KeyValuePair<string, string>>();
        var records = new List<KeyValuePair<string, RequestParams>>();
        foreach (var m in value.EnumerateObject())
        {
            if (NameOf(m, root) is not { } name) continue;
            if (Scalar(m.Value, root) is string t) Upsert(list, name, t);
            else if (m.Value.ValueKind == JsonValueKind.Object)
            {
                var leaves = Read(m.Value, depth + 1, root);
                if (leaves._entries.Values.Any(e => e.Shape != Shape.Text)) return Invalid;
                Upsert(records, name, leaves);
            }
            else return Invalid;
        }
        if (list.Count > 0 && records.Count > 0) return Invalid;
        return records.Count > 0 ? new Entry(Shape.Records, null, null, records) : new Entry(Shape.List, null, list, null);
    }

    /// <summary>A JSON string as its text, a JSON number as its literal text; null for any other value.</summary>
    private static string? Scalar(JsonElement value, RequestParams root) => value.ValueKind switch
    {
        // A string escaping a lone surrogate is kept as the empty text, and the view is marked ill-formed.
        JsonValueKind.String => StringOf(value, root) ?? "",
        JsonValueKind.Number => value.GetRawText(),
        _ => null,
    };

    // The JSON reader's word for an escaped lone surrogate is an InvalidOperationException: such a text
    // cannot be made into a string. Each gives null then, marking the root.
    private static string? NameOf(JsonProperty member, RequestParams root)
    {
        try { return member.Name; }
        catch (InvalidOperationException)
        {
            root.HasIllFormedText = true;
            return null;
        }
    }

    private static string? StringOf(JsonElement value, RequestParams root)
    {
        try { return value.GetString(); }
        catch (InvalidOperationException)
        {
            root.HasIllFormedText = true;
            return null;
        }
    }

    /// <summary>
    /// Whether a name or text of the parameters escaped a lone surrogate ("\ud800"), which no text of
    /// the client holds: the member is left out (a name) or read as the empty text (a value), and the
    /// reader of the request refuses it as a whole.
    /// </summary>
    public bool HasIllFormedText { get; private set; }

    /// <summary>
    /// Every text of the parameters with the key of the member it is in, in text order: a plain member
    /// as itself, each value of a group under the group's key. Members of a shape the writer never
    /// produces are left out (they throw when asked for).
    /// </summary>
    public IEnumerable<(string Key, string Text)> Texts()
    {
        foreach (var key in _keys)
        {
            var e = _entries[key];
            switch (e.Shape)
            {
                case Shape.Text:
                    yield return (key, e.Text!);
                    break;
                case Shape.List:
                    foreach (var (_, value) in e.List!) yield return (key, value);
                    break;
                case Shape.Records:
                    foreach (var (_, leaves) in e.Records!)
                        foreach (var leaf in leaves._keys) yield return (key, leaves._entries[leaf].Text!);
                    break;
            }
        }
    }

    private static void Upsert<T>(List<KeyValuePair<string, T>> list, string key, T value)
    {
        int i = list.FindIndex(kv => kv.Key == key);
        if (i >= 0) list[i] = new(key, value);
        else list.Add(new(key, value));
    }

    private void Set(string key, Entry entry)
    {
        if (!_entries.ContainsKey(key)) _keys.Add(key);
        _entries[key] = entry;
    }

    /// <summary>The member keys in text order.</summary>
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>Whether the member is present (whatever its shape).</summary>
    public bool Has(string key) => _entries.ContainsKey(key);

    /// <summary>A required text member.</summary>
    public string Text(string key) => OptionalText(key) ?? throw RequestParamException.Missing(key);

    /// <summary>A text member, or null when it is absent; throws when present as a group.</summary>
    public string? OptionalText(string key)
    {
        if (!_entries.TryGetValue(key, out var e)) return null;
        return e.Shape == Shape.Text ? e.Text : throw RequestParamException.Mistyped(key, "text");
    }

    /// <summary>A required 32-bit number written as decimal text.</summary>
    public int Int32(string key) => ParseInt32(key, Text(key));

    /// <summary>A 32-bit number, or <paramref name="fallback"/> when the member is absent.</summary>
    public int Int32(string key, int fallback) => OptionalText(key) is string t ? ParseInt32(key, t) : fallback;

    /// <summary>A required 64-bit number written as decimal text.</summary>
    public long Int64(string key) => ParseInt64(key, Text(key));

    /// <summary>A 64-bit number, or <paramref name="fallback"/> when the member is absent.</summary>
    public long Int64(string key, long fallback) => OptionalText(key) is string t ? ParseInt64(key, t) : fallback;

    /// <summary>A 32-bit number, or null when the member is absent.</summary>
    public int? OptionalInt32(string key) => OptionalText(key) is string t ? ParseInt32(key, t) : null;

    /// <summary>A 64-bit number, or null when the member is absent.</summary>
    public long? OptionalInt64(string key) => OptionalText(key) is string t ? ParseInt64(key, t) : null;

    /// <summary>A required flag written "1" or "0".</summary>
    public bool Flag(string key) => ParseFlag(key, Text(key));

    /// <summary>A flag, or <paramref name="fallback"/> when the member is absent.</summary>
    public bool Flag(string key, bool fallback) => OptionalText(key) is string t ? ParseFlag(key, t) : fallback;

    /// <summary>A flag, or null when the member is absent.</summary>
    public bool? OptionalFlag(string key) => OptionalText(key) is string t ? ParseFlag(key, t) : null;

    /// <summary>
    /// The values of a one-level group (<c>key[0]</c>, <c>key[1]</c>, ...) in text order; empty when
    /// absent, since the client sends no member for an empty list.
    /// </summary>
    public IReadOnlyList<string> List(string key)
    {
        if (!_entries.TryGetValue(key, out var e)) return [];
        if (e.Shape != Shape.List) throw RequestParamException.Mistyped(key, "list");
        return e.List!.Select(kv => kv.Value).ToArray();
    }

    /// <summary>
    /// The members of a one-level group with their keys (<c>key[a]</c>, <c>key[b]</c>: a and b) in
    /// text order; empty when absent.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Pairs(string key)
    {
        if (!_entries.TryGetValue(key, out var e)) return [];
        if (e.Shape != Shape.List) throw RequestParamException.Mistyped(key, "list");
        return e.List!.ToArray();
    }

    /// <summary>A one-level group of 64-bit numbers; empty when absent.</summary>
    public IReadOnlyList<long> Int64List(string key) => List(key).Select(v => ParseInt64(key, v)).ToArray();

    /// <summary>A one-level group of 32-bit numbers; empty when absent.</summary>
    public IReadOnlyList<int> Int32List(string key) => List(key).Select(v => ParseInt32(key, v)).ToArray();

    /// <summary>
    /// The records of a two-level group (<c>key[0][id]</c>, <c>key[0][lv]</c>, ...) in text order,
    /// each a view of its leaves; empty when absent.
    /// </summary>
    public IReadOnlyList<RequestParams> Records(string key)
    {
        if (!_entries.TryGetValue(key, out var e)) return [];
        if (e.Shape == Shape.List && e.List!.Count == 0) return [];
        if (e.Shape != Shape.Records) throw RequestParamException.Mistyped(key, "list of records");
        return e.Records!.Select(kv => kv.Value).ToArray();
    }

    /// <summary>
    /// Every member under <paramref name="key"/> as flat pairs in text order: a plain member as
    /// itself, a group's members as <c>key[sub]</c> and <c>key[middle][leaf]</c>; nothing when absent.
    /// </summary>
    internal IEnumerable<KeyValuePair<string, string>> Flattened(string key)
    {
        if (!_entries.TryGetValue(key, out var e)) yield break;
        switch (e.Shape)
        {
            case Shape.Text:
                yield return new(key, e.Text!);
                break;
            case Shape.List:
                foreach (var (sub, value) in e.List!) yield return new($"{key}[{sub}]", value);
                break;
            case Shape.Records:
                foreach (var (middle, leaves) in e.Records!)
                    foreach (var leaf in leaves._keys) yield return new($"{key}[{middle}][{leaf}]", leaves._entries[leaf].Text!);
                break;
            default:
                throw RequestParamException.Mistyped(key, "text or group of texts");
        }
    }

    internal static int ParseInt32(string key, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw RequestParamException.Mistyped(key, "32-bit number");

    internal static long ParseInt64(string key, string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw RequestParamException.Mistyped(key, "64-bit number");

    internal static bool ParseFlag(string key, string text) => text switch
    {
        "1" => true,
        "0" => false,
        _ => throw RequestParamException.Mistyped(key, "flag (1 or 0)"),
    };

    /// <summary>A group member's key as a number: decimal digits only, no sign.</summary>
    internal static int ParseKey32(string key, string sub) =>
        int.TryParse(sub, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw RequestParamException.Mistyped(key, "group keyed by numbers");

    /// <summary>A group member's key as a 64-bit number: decimal digits only, no sign.</summary>
    internal static long ParseKey64(string key, string sub) =>
        long.TryParse(sub, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw RequestParamException.Mistyped(key, "group keyed by numbers");
}
