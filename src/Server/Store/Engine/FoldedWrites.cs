using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Server;

/// <summary>
/// Kept writes (see <see cref="SqlUnitOfWork.DeferWrites"/>) that run one after another as one statement
/// where that changes nothing: a run of inserts of one text, each row its own values, goes as one
/// multi-row insert. Only the plain form the declared tables write (<see cref="SqlInsertTexts"/>): every
/// value a parameter, and either no conflict rule or one on a key that no two rows of the run share
/// (two rows of one key in one statement are the engine's error, where one after another the second
/// updates the first). A row-level trigger fires for each row alike; nothing reads a kept write's result.
/// </summary>
internal static partial class FoldedWrites
{
    private sealed record Shape(string Head, string[] Values, int[] KeyPlaces, string Tail);

    // The shape of each text seen, or null for one that never folds. The texts are the store's own.
    private static readonly ConcurrentDictionary<string, Shape?> Shapes = new(StringComparer.Ordinal);

    /// <summary>The writes as they go: each run of foldable inserts of one text as one statement.</summary>
    public static List<(string Sql, (string Name, object? Value)[] Parameters)> Of(List<(string Sql, (string Name, object? Value)[] Parameters)> writes)
    {
        var sent = new List<(string Sql, (string Name, object? Value)[] Parameters)>(writes.Count);
        for (int i = 0; i < writes.Count;)
        {
            var shape = ShapeOf(writes[i].Sql);
            int end = i;
            if (shape != null)
            {
                // The run ends before a write of another text, one whose values are not all there, or one
                // whose key an earlier row of the run has.
                var keys = new HashSet<string>(StringComparer.Ordinal);
                while (end < writes.Count && string.Equals(writes[end].Sql, writes[i].Sql, StringComparison.Ordinal)
                    && Values(shape, writes[end].Parameters) is { } row && (shape.KeyPlaces.Length == 0 || keys.Add(KeyOf(shape, row))))
                    end++;
            }
            if (end - i >= 2)
            {
                sent.Add(Together(shape!, writes, i, end));
                i = end;
            }
            else sent.Add(writes[i++]);
        }
        return sent;
    }

    private static (string Sql, (string Name, object? Value)[] Parameters) Together(Shape shape, List<(string Sql, (string Name, object? Value)[] Parameters)> writes, int from, int to)
    {
        var text = new StringBuilder(shape.Head);
        var parameters = new List<(string Name, object? Value)>((to - from) * shape.Values.Length);
        for (int r = from; r < to; r++)
        {
            var row = Values(shape, writes[r].Parameters)!;
            text.Append(r == from ? " (" : ", (");
            for (int c = 0; c < row.Length; c++)
            {
                parameters.Add(("", row[c]));
                if (c > 0) text.Append(", ");
                text.Append('$').Append(parameters.Count.ToString(CultureInfo.InvariantCulture));
            }
            text.Append(')');
        }
        text.Append(shape.Tail);
        return (text.ToString(), [.. parameters]);
    }

    // The row's values in the order of the text's VALUES list; null when one is not among the write's parameters.
    private static object?[]? Values(Shape shape, (string Name, object? Value)[] parameters)
    {
        var row = new object?[shape.Values.Length];
        for (int c = 0; c < row.Length; c++)
        {
            int found = -1;
            for (int p = 0; p < parameters.Length; p++)
                if (string.Equals(parameters[p].Name.TrimStart('@'), shape.Values[c], StringComparison.Ordinal)) { found = p; break; }
            if (found < 0) return null;
            row[c] = parameters[found].Value;
        }
        return row;
    }

    private static string KeyOf(Shape shape, object?[] row)
    {
        var key = new StringBuilder();
        foreach (var place in shape.KeyPlaces)
        {
            var value = row[place];
            key.Append(value switch
            {
                null or DBNull => "\u0001",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => value.ToString(),
            }).Append('\u0000').Append(value?.GetType().Name).Append('\u0000');
        }
        return key.ToString();
    }

    private static Shape? ShapeOf(string sql) => Shapes.GetOrAdd(sql, Parse);

    private static Shape? Parse(string sql)
    {
        var m = Insert().Match(sql);
        if (!m.Success) return null;
        var columns = m.Groups["columns"].Value.Split(',', StringSplitOptions.TrimEntries);
        var values = m.Groups["values"].Value.Split(',', StringSplitOptions.TrimEntries);
        if (columns.Length != values.Length || values.Any(v => !Parameter().IsMatch(v))) return null;
        var tail = m.Groups["tail"].Value;
        // The ending may name no value of its own, return nothing, and update only from the row it was given.
        if (tail.Contains('@') || tail.Contains('$') || tail.Contains("RETURNING", StringComparison.OrdinalIgnoreCase)) return null;
        int[] keyPlaces = [];
        if (tail.Trim().Length > 0)
        {
            var rule = Conflict().Match(tail);
            if (!rule.Success) return null;
            keyPlaces = rule.Groups["key"].Value.Split(',', StringSplitOptions.TrimEntries).Select(k => Array.IndexOf(columns, k)).ToArray();
            if (keyPlaces.Any(p => p < 0)) return null;
        }
        return new Shape(m.Groups["head"].Value + " VALUES", [.. values.Select(v => v[1..])], keyPlaces, tail);
    }

    [GeneratedRegex(@"^\s*(?<head>INSERT INTO \w+ \((?<columns>[\w, ]+)\)) VALUES \((?<values>[@\w, ]+)\)(?<tail>.*)$", RegexOptions.Singleline)]
    private static partial Regex Insert();

    [GeneratedRegex(@"^@\w+$")]
    private static partial Regex Parameter();

    [GeneratedRegex(@"^\s*ON CONFLICT \((?<key>[\w, ]+)\) DO (NOTHING|UPDATE SET [\w, =.]+)\s*$", RegexOptions.Singleline)]
    private static partial Regex Conflict();
}
