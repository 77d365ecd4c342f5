using System.Collections.Generic;
using System.Text;

namespace Generators;

/// <summary>
/// Just enough JSON for the texts file: an object of objects of strings. Gives each top-level key in
/// order with its entry's "note", if any; text that is not of that shape gives what was read before it
/// (the server's own reading of the file at start refuses it with the place).
/// </summary>
internal static class TextsJson
{
    public static List<(string Id, string? Note)> Entries(string json)
    {
        var entries = new List<(string, string?)>();
        int i = 0;
        if (!Expect(json, ref i, '{')) return entries;
        while (true)
        {
            Skip(json, ref i);
            if (i >= json.Length || json[i] == '}') return entries;
            if (json[i] == ',') { i++; continue; }
            var id = String(json, ref i);
            if (id == null || !Expect(json, ref i, ':') || !Expect(json, ref i, '{')) return entries;
            string? note = null;
            while (true)
            {
                Skip(json, ref i);
                if (i >= json.Length) return entries;
                if (json[i] == '}') { i++; break; }
                if (json[i] == ',') { i++; continue; }
                var key = String(json, ref i);
                if (key == null || !Expect(json, ref i, ':')) return entries;
                Skip(json, ref i);
                var value = String(json, ref i);
                if (value == null) return entries;
                if (key == "note") note = value;
            }
            entries.Add((id, note));
        }
    }

    private static void Skip(string s, ref int i)
    {
        while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
    }

    private static bool Expect(string s, ref int i, char c)
    {
        Skip(s, ref i);
        if (i >= s.Length || s[i] != c) return false;
        i++;
        return true;
    }

    private static string? String(string s, ref int i)
    {
        Skip(s, ref i);
        if (i >= s.Length || s[i] != '"') return null;
        var b = new StringBuilder();
        for (i++; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"') { i++; return b.ToString(); }
            if (c != '\\') { b.Append(c); continue; }
            if (++i >= s.Length) return null;
            switch (s[i])
            {
                case 'n': b.Append('\n'); break;
                case 't': b.Append('\t'); break;
                case 'r': b.Append('\r'); break;
                case 'b': b.Append('\b'); break;
                case 'f': b.Append('\f'); break;
                case 'u':
                    if (i + 4 >= s.Length) return null;
                    b.Append((char)System.Convert.ToInt32(s.Substring(i + 1, 4), 16));
                    i += 4;
                    break;
                default: b.Append(s[i]); break;
            }
        }
        return null;
    }
}
