using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Rendering;

namespace ContentBuild.Pictures;

/// <summary>
/// Numbers and colours of picture descriptions. A number may be written as a JSON number or as a
/// text with + - * / (no brackets), for example "{hue}+40". A colour is "#RRGGBB", "#RRGGBBAA",
/// "hsv(h, s, v)" or "hsva(h, s, v, a)" with h in degrees and s, v, a from 0 to 1, or
/// "pick(n, c0, c1, ...)": colour number n of the list, counted from 0 (below 0 the first, past the
/// end the last), so a value such as a rarity chooses its colour from a table.
/// </summary>
public static class PictureValues
{
    public static float Number(JsonNode? node, string where)
    {
        if (node is JsonValue v)
        {
            if (v.GetValueKind() == JsonValueKind.Number) return (float)v.GetValue<double>();
            if (v.GetValueKind() == JsonValueKind.String) return Evaluate(v.GetValue<string>(), where);
        }
        throw new ContentBuildException($"{where}: {node?.ToJsonString() ?? "nothing"} is not a number.");
    }

    public static float[] Numbers(JsonNode? node, int count, string where)
    {
        if (node is not JsonArray a || a.Count != count) throw new ContentBuildException($"{where}: expected a list of {count} numbers, found {node?.ToJsonString() ?? "nothing"}.");
        var r = new float[count];
        for (int i = 0; i < count; i++) r[i] = Number(a[i], where);
        return r;
    }

    public static Color Colour(JsonNode? node, string where)
    {
        var text = node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>().Trim() : throw new ContentBuildException($"{where}: {node?.ToJsonString() ?? "nothing"} is not a colour.");
        return Colour(text, where);
    }

    private static Color Colour(string text, string where)
    {
        if (text.StartsWith('#'))
            return Color.TryParseHtml(text, out var c) ? c : throw new ContentBuildException($"{where}: \"{text}\" is not a colour.");
        if (text.StartsWith("pick(", StringComparison.Ordinal) && text.EndsWith(')'))
        {
            var items = TopLevelParts(text[5..^1]);
            if (items.Count < 2) throw new ContentBuildException($"{where}: \"{text}\" needs a number and at least one colour.");
            int n = (int)MathF.Round(Evaluate(items[0], where));
            return Colour(items[Math.Clamp(n, 0, items.Count - 2) + 1].Trim(), where);
        }
        bool withAlpha = text.StartsWith("hsva(", StringComparison.Ordinal);
        if ((withAlpha || text.StartsWith("hsv(", StringComparison.Ordinal)) && text.EndsWith(')'))
        {
            var parts = text[(text.IndexOf('(') + 1)..^1].Split(',');
            if (parts.Length != (withAlpha ? 4 : 3)) throw new ContentBuildException($"{where}: \"{text}\" needs {(withAlpha ? 4 : 3)} parts.");
            float h = Evaluate(parts[0], where), s = Evaluate(parts[1], where), val = Evaluate(parts[2], where);
            float a = withAlpha ? Evaluate(parts[3], where) : 1;
            return FromHsv(h, s, val, a);
        }
        throw new ContentBuildException($"{where}: \"{text}\" is not a colour.");
    }

    // The comma-separated parts of a list whose items may hold bracketed lists of their own.
    private static List<string> TopLevelParts(string list)
    {
        var parts = new List<string>();
        int depth = 0, start = 0;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] == '(') depth++;
            else if (list[i] == ')') depth--;
            else if (list[i] == ',' && depth == 0)
            {
                parts.Add(list[start..i]);
                start = i + 1;
            }
        }
        parts.Add(list[start..]);
        return parts;
    }

    public static Color FromHsv(float h, float s, float v, float a)
    {
        h = ((h % 360) + 360) % 360;
        s = Math.Clamp(s, 0, 1);
        v = Math.Clamp(v, 0, 1);
        float c = v * s, x = c * (1 - Math.Abs(h / 60 % 2 - 1)), m = v - c;
        var (r, g, b) = (int)(h / 60) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, Math.Clamp(a, 0, 1));
    }

    /// <summary>Evaluates a sum of products of decimal numbers.</summary>
    public static float Evaluate(string text, string where)
    {
        var s = text.Replace(" ", "", StringComparison.Ordinal);
        if (s.Length == 0) throw new ContentBuildException($"{where}: an empty number.");
        double total = 0, term = 0;
        char addOp = '+', mulOp = '\0';
        int i = 0;
        while (i <= s.Length)
        {
            int start = i;
            if (i < s.Length && (s[i] == '-' || s[i] == '+') && (i == 0 || "+-*/".Contains(s[i - 1]))) i++;
            while (i < s.Length && (char.IsDigit(s[i]) || s[i] == '.')) i++;
            if (!double.TryParse(s.AsSpan(start, i - start), NumberStyles.Float, CultureInfo.InvariantCulture, out double n))
                throw new ContentBuildException($"{where}: \"{text}\" is not a number.");
            term = mulOp switch { '*' => term * n, '/' => n == 0 ? throw new ContentBuildException($"{where}: division by zero in \"{text}\".") : term / n, _ => n };
            if (i == s.Length || s[i] == '+' || s[i] == '-')
            {
                total += addOp == '+' ? term : -term;
                if (i == s.Length) break;
                addOp = s[i];
                mulOp = '\0';
            }
            else if (s[i] == '*' || s[i] == '/') mulOp = s[i];
            else throw new ContentBuildException($"{where}: \"{text}\" is not a number.");
            i++;
        }
        return (float)total;
    }
}
