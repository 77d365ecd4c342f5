using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Server;

/// <summary>
/// A statement's named parameters ("@name") as PostgreSQL's own places ($1, $2, ...), worked out once a
/// text: the driver parses a text with named parameters for them on every execution (a scan and a new
/// string each time), and sends one whose parameters carry no names as it stands. A name the text uses
/// twice is one place. Only the plain texts the store writes are rewritten: one with a dollar sign, a
/// colon that could start a parameter, or no parameter at all stays as it is, and so does one whose
/// parameters the caller does not all give (the driver leaves an unknown name in the text, and so the
/// engine's error stays the one the text would give).
/// </summary>
internal sealed class PositionalText
{
    /// <summary>The text with places.</summary>
    public string Sql { get; }

    /// <summary>Each place's name, without its "@": <c>Names[0]</c> is $1.</summary>
    public string[] Names { get; }

    private PositionalText(string sql, string[] names)
    {
        Sql = sql;
        Names = names;
    }

    // Every text seen, or null for one that stays named. The texts are the store's own; past Capacity
    // (a text built with a list's length, say) a new one goes with its names rather than grow the map.
    private static readonly ConcurrentDictionary<string, PositionalText?> Texts = new(StringComparer.Ordinal);

    private const int Capacity = 16_384;

    /// <summary>
    /// The text of <paramref name="sql"/> with places and, in place order, the values of
    /// <paramref name="parameters"/>; null when the statement goes with its names.
    /// </summary>
    public static (string Sql, object?[] Values)? Of(string sql, (string Name, object? Value)[] parameters)
    {
        if (parameters.Length == 0) return null;
        if (!Texts.TryGetValue(sql, out var text))
        {
            if (Texts.Count >= Capacity) return null;
            text = Texts.GetOrAdd(sql, Parse);
        }
        if (text == null) return null;
        var values = new object?[text.Names.Length];
        for (int i = 0; i < values.Length; i++)
        {
            int found = IndexOf(parameters, text.Names[i]);
            if (found < 0) return null;
            values[i] = parameters[found].Value;
        }
        return (text.Sql, values);
    }

    // The driver matches a name without its "@" and regardless of case.
    private static int IndexOf((string Name, object? Value)[] parameters, string name)
    {
        for (int p = 0; p < parameters.Length; p++)
        {
            var given = parameters[p].Name.AsSpan();
            if (given.Length > 0 && given[0] is '@' or ':') given = given[1..];
            if (given.Length == 0) return -1;
            if (given.Equals(name, StringComparison.OrdinalIgnoreCase)) return p;
        }
        return -1;
    }

    /// <summary>The rewritten text, or null when it stays named (see the class).</summary>
    internal static PositionalText? Parse(string sql)
    {
        var rewritten = new StringBuilder(sql.Length);
        var names = new List<string>();
        int i = 0;
        while (i < sql.Length)
        {
            char c = sql[i];
            switch (c)
            {
                case '\'':
                {
                    // A string: '' inside it is a quote; a string after E (or e) takes backslash escapes.
                    bool escapes = i > 0 && sql[i - 1] is 'E' or 'e' && (i < 2 || !IsWordChar(sql[i - 2]));
                    int end = i + 1;
                    while (end < sql.Length)
                    {
                        if (escapes && sql[end] == '\\') { end += 2; continue; }
                        if (sql[end] == '\'')
                        {
                            if (end + 1 < sql.Length && sql[end + 1] == '\'') { end += 2; continue; }
                            break;
                        }
                        end++;
                    }
                    if (end >= sql.Length) return null;
                    rewritten.Append(sql, i, end + 1 - i);
                    i = end + 1;
                    continue;
                }
                case '"':
                {
                    int end = sql.IndexOf('"', i + 1);
                    if (end < 0) return null;
                    rewritten.Append(sql, i, end + 1 - i);
                    i = end + 1;
                    continue;
                }
                case '-' when i + 1 < sql.Length && sql[i + 1] == '-':
                {
                    int end = sql.IndexOf('\n', i);
                    if (end < 0) end = sql.Length - 1;
                    rewritten.Append(sql, i, end + 1 - i);
                    i = end + 1;
                    continue;
                }
                case '/' when i + 1 < sql.Length && sql[i + 1] == '*':
                {
                    // Comments nest in PostgreSQL; a text with one inside another stays named.
                    int end = sql.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    if (end < 0 || sql.AsSpan(i + 2, end - i - 2).Contains("/*", StringComparison.Ordinal)) return null;
                    rewritten.Append(sql, i, end + 2 - i);
                    i = end + 2;
                    continue;
                }
                // Dollar quotes, places already written, or a semicolon between statements: left to the driver.
                case '$' or ';':
                    return null;
                case ':':
                {
                    // "::" is a cast; a colon before a name could be a parameter the driver reads.
                    if (i + 1 < sql.Length && sql[i + 1] == ':')
                    {
                        rewritten.Append("::");
                        i += 2;
                        continue;
                    }
                    if (i + 1 < sql.Length && IsWordChar(sql[i + 1])) return null;
                    break;
                }
                case '@' when i + 1 < sql.Length && IsWordChar(sql[i + 1]):
                {
                    // A name run on from a word or another "@" is read otherwise by one reader or another: left to the driver.
                    if (i > 0 && (IsWordChar(sql[i - 1]) || sql[i - 1] == '@')) return null;
                    int end = i + 1;
                    while (end < sql.Length && (IsWordChar(sql[end]) || sql[end] == '.')) end++;
                    var name = sql[(i + 1)..end];
                    int place = names.FindIndex(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
                    if (place < 0)
                    {
                        names.Add(name);
                        place = names.Count - 1;
                    }
                    rewritten.Append('$').Append((place + 1).ToString(CultureInfo.InvariantCulture));
                    i = end;
                    continue;
                }
            }
            rewritten.Append(c);
            i++;
        }
        return names.Count == 0 ? null : new PositionalText(rewritten.ToString(), [.. names]);
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';
}
