using System.Text;

namespace Game;

/// <summary>
/// The parameter JSON of an API request: a flat map of text keys and values written as one JSON
/// object with up to two levels of nesting. The client writes it; the server reads it back with
/// <see cref="RequestParams"/>.
/// </summary>
public static class RequestParamJson
{
    /// <summary>
    /// The JSON object text of a flat parameter map. Plain keys become members, `base[sub]` keys
    /// one-level groups and `base[middle][leaf]` keys two-level groups; each kind keeps the order
    /// of first insertion, plain members first. Keys and values are escaped in full.
    /// </summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>>? map)
    {
        if (map == null) return "{}";
        var flat = new OrderedMap<string>();
        var one = new OrderedMap<OrderedMap<string>>();
        var two = new OrderedMap<OrderedMap<OrderedMap<string>>>();
        var waiting = new List<KeyValuePair<string, string>>();
        foreach (var kv in map)
        {
            var key = kv.Key;
            if (key.Contains('[') && key.Contains(']') && key.Count(c => c == '[') == 2)
            {
                int a = key.IndexOf('[');
                int b = key.IndexOf(']', a + 1);
                int c = key.IndexOf('[', b);
                int d = c < 0 ? -1 : key.IndexOf(']', c + 1);
                if (b > a && c > b && d > c)
                {
                    var baseKey = key[..a];
                    var middle = key[(a + 1)..b];
                    var leaf = key[(c + 1)..d];
                    two.GetOrAdd(baseKey).GetOrAdd(middle).Set(leaf, kv.Value ?? "");
                    continue;
                }
            }
            waiting.Add(kv);
        }
        foreach (var kv in waiting)
        {
            var key = kv.Key;
            if (key.Contains('[') && key.Contains(']'))
            {
                var baseKey = key[..key.IndexOf('[')];
                var sub = new StringBuilder();
                int i = 0;
                while ((i = key.IndexOf('[', i)) >= 0)
                {
                    int close = key.IndexOf(']', i + 1);
                    if (close < 0) break;
                    sub.Append(key, i + 1, close - i - 1);
                    i = close + 1;
                }
                one.GetOrAdd(baseKey).Set(sub.ToString(), kv.Value ?? "");
            }
            else flat.Set(key, kv.Value ?? "");
        }

        var sb = new StringBuilder("{");
        bool first = true;
        void Sep() { if (!first) sb.Append(", "); first = false; }
        foreach (var (k, v) in flat.Items)
        {
            Sep();
            sb.Append('"').Append(Escape(k)).Append("\": \"").Append(Escape(v)).Append('"');
        }
        foreach (var (b, members) in one.Items)
        {
            Sep();
            sb.Append('"').Append(Escape(b)).Append("\":{");
            WriteMembers(sb, members);
            sb.Append('}');
        }
        foreach (var (b, middles) in two.Items)
        {
            Sep();
            sb.Append('"').Append(Escape(b)).Append("\":{");
            bool firstMiddle = true;
            foreach (var (m, leaves) in middles.Items)
            {
                if (!firstMiddle) sb.Append(", ");
                firstMiddle = false;
                sb.Append('"').Append(Escape(m)).Append("\":{");
                WriteMembers(sb, leaves);
                sb.Append('}');
            }
            sb.Append('}');
        }
        sb.Append('}');
        return sb.ToString();
    }

    private static void WriteMembers(StringBuilder sb, OrderedMap<string> members)
    {
        bool first = true;
        foreach (var (k, v) in members.Items)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append('"').Append(Escape(k)).Append("\":\"").Append(Escape(v)).Append('"');
        }
    }

    /// <summary>
    /// A text escaped for a JSON string: backslash, quote, line feed and carriage return as their
    /// short escapes, every other control character as \u00XX, so player text cannot break the JSON.
    /// </summary>
    public static string Escape(string text)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            string? rep = c switch
            {
                '\\' => "\\\\",
                '"' => "\\\"",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                _ when c < 0x20 || c == '\u2028' || c == '\u2029' => "\\u" + ((int)c).ToString("x4"),
                _ => null,
            };
            if (rep == null) { sb?.Append(c); continue; }
            sb ??= new StringBuilder(text, 0, i, text.Length + 8);
            sb.Append(rep);
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>The quote-escaping variant: a backslash (two after a backslash) before every quote.</summary>
    public static string EscapeParamJson(string text)
    {
        var sb = new StringBuilder(text.Length + 8);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '"') sb.Append(i > 0 && text[i - 1] == '\\' ? "\\\\" : "\\");
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>Keys in order of first insertion; setting an existing key keeps its place.</summary>
    private sealed class OrderedMap<T> where T : class
    {
        private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
        public readonly List<(string Key, T Value)> Items = new();

        public void Set(string key, T value)
        {
            if (_index.TryGetValue(key, out var i)) Items[i] = (key, value);
            else { _index[key] = Items.Count; Items.Add((key, value)); }
        }

        public T GetOrAdd(string key)
        {
            if (_index.TryGetValue(key, out var i)) return Items[i].Value;
            var v = (T)Activator.CreateInstance(typeof(T))!;
            Set(key, v);
            return v;
        }
    }
}
