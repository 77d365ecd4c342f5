using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using ContentBuild.Pictures;

namespace ContentBuild.Units;

/// <summary>
/// The named numbers of one unit: its rig's, with the unit's own (and a variation's) over them. A
/// number is a JSON number or a text with "{name}" placeholders and + - * / (no brackets), for
/// example "{legLength}+0.05" or "0-{armLength}/2". A named number may use other names; each is
/// worked out when first used, from the latest definition of every name it uses, so a unit that
/// changes one length moves whatever the rig derives from it.
/// </summary>
public sealed partial class UnitValues
{
    private readonly Dictionary<string, JsonNode> _raw;
    private readonly Dictionary<string, float> _done = new(StringComparer.Ordinal);
    private readonly HashSet<string> _working = new(StringComparer.Ordinal);
    private readonly string _where;

    private UnitValues(Dictionary<string, JsonNode> raw, string where)
    {
        _raw = raw;
        _where = where;
    }

    /// <summary>The numbers of <paramref name="numbers"/> (names to numbers) over those of <paramref name="under"/>.</summary>
    public static UnitValues Read(JsonObject? numbers, UnitValues? under, string where)
    {
        var raw = under == null ? new Dictionary<string, JsonNode>(StringComparer.Ordinal) : new Dictionary<string, JsonNode>(under._raw, StringComparer.Ordinal);
        if (numbers != null)
            foreach (var (k, v) in numbers) raw[k] = v?.DeepClone() ?? throw new ContentBuildException($"{where}: \"{k}\" has no value.");
        return new UnitValues(raw, where);
    }

    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9_]*)\}")]
    private static partial Regex Placeholder();

    private float Named(string name, string where)
    {
        if (_done.TryGetValue(name, out var v)) return v;
        if (!_raw.TryGetValue(name, out var node)) throw new ContentBuildException($"{where}: \"{{{name}}}\" has no value.");
        if (!_working.Add(name)) throw new ContentBuildException($"{_where}: the number \"{name}\" is defined through itself.");
        v = Number(node, $"{_where} \"{name}\"");
        _working.Remove(name);
        return _done[name] = v;
    }

    public float Number(JsonNode? node, string where)
    {
        if (node is JsonValue v)
        {
            if (v.GetValueKind() == JsonValueKind.Number) return (float)v.GetValue<double>();
            if (v.GetValueKind() == JsonValueKind.String)
            {
                var text = Placeholder().Replace(v.GetValue<string>(), m => Named(m.Groups[1].Value, where).ToString("0.#########", CultureInfo.InvariantCulture));
                // A negative number put in at the start reads "--x" after a leading minus: that is x.
                if (text.StartsWith("--", StringComparison.Ordinal)) text = text[2..];
                return PictureValues.Evaluate(text, where);
            }
        }
        throw new ContentBuildException($"{where}: {node?.ToJsonString() ?? "nothing"} is not a number.");
    }

    public Vector3 Vector(JsonNode? node, string where)
    {
        if (node is not JsonArray a || a.Count != 3) throw new ContentBuildException($"{where}: expected [x, y, z], found {node?.ToJsonString() ?? "nothing"}.");
        return new Vector3(Number(a[0], where), Number(a[1], where), Number(a[2], where));
    }
}
