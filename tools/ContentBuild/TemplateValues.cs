using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace ContentBuild;

/// <summary>
/// The values a source is expanded with ("unit", "region", "id", "sub", ...). In every text of a
/// source, "{name}" or "{name:format}" is replaced by the value (a format such as D4 applies to
/// numbers); a text that is exactly one "{name}" of a number becomes that number; "{{" is a brace.
/// Derived values: "REGION" (the region in capitals), "hue" and "hue2" (a colour angle picked from
/// "unit", "sub" and "id", and its opposite), for a unit its "unitName", "unitRarity" and "unitType", and
/// the colours of its look ("lookHair", "lookSkin", "lookTop", "lookBottom", "lookTrim", "lookAccent": the
/// unit's model colours, <see cref="Units.UnitLooks"/>; without a model source, colours from the hue)
/// and the shape its portraits are drawn in ("unitShape": "person" unless its source names another).
/// </summary>
public sealed partial class TemplateValues
{
    private readonly Dictionary<string, object> _values;

    // The values that pick the colour angle: one unit or one item keeps its colour in every bundle.
    private static readonly string[] HueKeys = ["unit", "sub", "id"];

    public TemplateValues() => _values = new(StringComparer.Ordinal);
    private TemplateValues(Dictionary<string, object> values) => _values = values;

    public static readonly TemplateValues Empty = new();

    public bool TryGet(string name, out object value) => _values.TryGetValue(name, out value!);

    public string? Region => _values.TryGetValue("region", out var r) ? r as string : null;

    /// <summary>Every value as "name=value", one a line in name order: what a rendering from these values depends on.</summary>
    public string Describe() => string.Join("\n", _values.OrderBy(p => p.Key, StringComparer.Ordinal)
        .Select(p => p.Key + "=" + (p.Value is int n ? n.ToString(CultureInfo.InvariantCulture) : p.Value)));

    /// <summary>A copy with more values set (later ones replace earlier ones) and the derived values recomputed.</summary>
    public TemplateValues With(IEnumerable<KeyValuePair<string, object>> more, SampleMasters masters)
    {
        var d = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        foreach (var (k, v) in more) d[k] = v;
        foreach (var derived in new[] { "REGION", "hue", "hue2", "unitName", "unitRarity", "unitType", "unitShape" }.Concat(Units.UnitLooks.Keys)) d.Remove(derived);
        if (d.TryGetValue("region", out var region) && region is string r) d["REGION"] = r.ToUpperInvariant();
        if (d.TryGetValue("unit", out var unit) && unit is int id && masters.Units().FirstOrDefault(u => u.Id == id) is { } row)
        {
            d["unitName"] = row.Name;
            d["unitRarity"] = row.Rarity;
            d["unitType"] = row.Type;
        }
        uint hash = 2166136261;
        foreach (var key in HueKeys)
            if (d.TryGetValue(key, out var v))
                foreach (var b in Encoding.UTF8.GetBytes(key + "=" + Convert.ToString(v, CultureInfo.InvariantCulture) + ";")) hash = (hash ^ b) * 16777619;
        int hue = (int)(hash % 360);
        d["hue"] = hue;
        d["hue2"] = (hue + 180) % 360;
        var look = d.TryGetValue("unit", out var u) && u is int unitId ? masters.Looks.Of(unitId) : null;
        var colours = look?.Colours ?? FallbackLook(hue, d.TryGetValue("unit", out var n) && n is int fallbackUnit ? fallbackUnit : 0);
        for (int i = 0; i < colours.Length; i++) d[Units.UnitLooks.Keys[i]] = colours[i];
        if (d.ContainsKey("unit")) d["unitShape"] = look?.Shape ?? Units.UnitLooks.Person;
        return new TemplateValues(d);
    }

    // The colours of a unit without a model source: hair and clothes turn with the id too, so units
    // whose hues come out alike still differ.
    private static string[] FallbackLook(int hue, int unit)
    {
        static string Hsv(int h, double s, double v) => string.Create(CultureInfo.InvariantCulture, $"hsv({((h % 360) + 360) % 360},{s},{v})");
        return [Hsv(hue + unit * 53, 0.7, 0.35), "#F6D2B0", Hsv(hue + 180 + unit * 29, 0.55, 0.7), Hsv(hue + 180 + unit * 29, 0.5, 0.4), Hsv(hue + 180, 0.45, 0.85), Hsv(hue + 40, 0.6, 0.9)];
    }

    [GeneratedRegex(@"\{\{|\{([A-Za-z][A-Za-z0-9_]*)(?::([^}]*))?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^\{([A-Za-z][A-Za-z0-9_]*)\}$")]
    private static partial Regex Whole();

    public string Substitute(string text, string where) => Placeholder().Replace(text, m =>
    {
        if (m.Value == "{{") return "{";
        var name = m.Groups[1].Value;
        if (!_values.TryGetValue(name, out var v)) throw new ContentBuildException($"{where}: \"{{{name}}}\" has no value here.");
        var format = m.Groups[2].Success ? m.Groups[2].Value : null;
        return v is int n ? n.ToString(format, CultureInfo.InvariantCulture) : (string)v;
    });

    /// <summary>A copy of the JSON tree with every text substituted.</summary>
    public JsonNode? Apply(JsonNode? node, string where)
    {
        switch (node)
        {
            case null: return null;
            case JsonObject o:
                var copy = new JsonObject();
                foreach (var (k, v) in o) copy[k] = Apply(v, where);
                return copy;
            case JsonArray a:
                var list = new JsonArray();
                foreach (var v in a) list.Add(Apply(v, where));
                return list;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                var s = v.GetValue<string>();
                var whole = Whole().Match(s);
                if (whole.Success && _values.TryGetValue(whole.Groups[1].Value, out var x) && x is int n) return JsonNode.Parse(n.ToString(CultureInfo.InvariantCulture));
                return JsonValue.Create(Substitute(s, where));
            default:
                return node.DeepClone();
        }
    }

    /// <summary>
    /// The values of a list: a number or text; "units" or "units:playable" (the ids of the unit
    /// table); {"from": a, "to": b} (with an optional "step"); {"master": table, "column": name}
    /// (the column's distinct values); or a list of these, joined without repeats in first-seen order.
    /// </summary>
    public static List<object> ExpandList(JsonNode? list, SampleMasters masters, string where)
    {
        var result = new List<object>();
        void Add(object v) { if (!result.Contains(v)) result.Add(v); }
        void Walk(JsonNode? n)
        {
            switch (n)
            {
                case JsonArray a:
                    foreach (var x in a) Walk(x);
                    break;
                case JsonValue v when v.GetValueKind() == JsonValueKind.Number:
                    Add(v.GetValue<int>());
                    break;
                case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                    var s = v.GetValue<string>();
                    if (s == "units") foreach (var u in masters.Units()) Add(u.Id);
                    else if (s == "units:playable") foreach (var u in masters.Units().Where(u => u.Playable)) Add(u.Id);
                    else Add(s);
                    break;
                case JsonObject o when o.ContainsKey("from"):
                    int from = o["from"]!.GetValue<int>(), to = o["to"]?.GetValue<int>() ?? throw new ContentBuildException($"{where}: a range needs \"to\".");
                    int step = o["step"]?.GetValue<int>() ?? 1;
                    if (step <= 0) throw new ContentBuildException($"{where}: a range needs a positive step.");
                    for (int i = from; i <= to; i += step) Add(i);
                    break;
                case JsonObject o when o.ContainsKey("master"):
                    var table = o["master"]!.GetValue<string>();
                    var column = o["column"]?.GetValue<string>() ?? table + "_id";
                    foreach (var id in masters.Column(table, column)) Add(id);
                    break;
                default:
                    throw new ContentBuildException($"{where}: {n?.ToJsonString() ?? "null"} is not a list of values.");
            }
        }
        Walk(list);
        return result;
    }

    /// <summary>Every combination of the lists of an object such as {"unit": "units", "region": ["jp", "en"]}, the first key varying slowest.</summary>
    public IEnumerable<TemplateValues> Expand(JsonObject? lists, SampleMasters masters, string where)
    {
        if (lists == null || lists.Count == 0)
        {
            yield return With([], masters);
            yield break;
        }
        var keys = lists.Select(p => p.Key).ToList();
        var values = keys.Select(k => ExpandList(Apply(lists[k], where), masters, where + " \"" + k + "\"")).ToList();
        var index = new int[keys.Count];
        if (values.Any(v => v.Count == 0)) yield break;
        while (true)
        {
            yield return With(keys.Select((k, i) => new KeyValuePair<string, object>(k, values[i][index[i]])), masters);
            int pos = keys.Count - 1;
            while (pos >= 0 && ++index[pos] == values[pos].Count) index[pos--] = 0;
            if (pos < 0) yield break;
        }
    }
}
