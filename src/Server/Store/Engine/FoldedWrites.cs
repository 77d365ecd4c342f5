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
/// updates the first). A run of updates of one text that sets columns to values on rows picked by key
/// columns equal to values (a result's units, one after another) goes as one UPDATE ... FROM (VALUES ...),
/// while no two of its rows pick the same key and no value is null. A row-level trigger fires for each row
/// alike; nothing reads a kept write's result.
/// </summary>
internal static partial class FoldedWrites
{
    private sealed record Shape(string Head, string[] Values, int[] KeyPlaces, string Tail)
    {
        // The statement of a run of so many rows, made once: a unit's run is the same few lengths again and again.
        public ConcurrentDictionary<int, string> Texts { get; } = new();
    }

    // The most run lengths whose statement a text keeps; a longer run's is made for its unit alone.
    private const int KeptLengths = 64;

    // The shape of each text seen, or null for one that never folds. The texts are the store's own.
    private static readonly ConcurrentDictionary<string, Shape?> Shapes = new(StringComparer.Ordinal);

    /// <summary>The writes as they go: each run of foldable inserts of one text as one statement.</summary>
    public static List<(string Sql, (string Name, object? Value)[] Parameters)> Of(List<(string Sql, (string Name, object? Value)[] Parameters)> writes)
    {
        var sent = new List<(string Sql, (string Name, object? Value)[] Parameters)>(writes.Count);
        for (int i = 0; i < writes.Count;)
        {
            if (UpdateShapeOf(writes[i].Sql) is { } update)
            {
                int last = UpdateRunEnd(update, writes, i);
                if (last - i >= 2)
                {
                    sent.Add(Together(update, writes, i, last));
                    i = last;
                }
                else sent.Add(writes[i++]);
                continue;
            }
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
        var parameters = new (string Name, object? Value)[(to - from) * shape.Values.Length];
        int k = 0;
        for (int r = from; r < to; r++)
            foreach (var value in Values(shape, writes[r].Parameters)!) parameters[k++] = ("", value);
        int rows = to - from;
        if (!shape.Texts.TryGetValue(rows, out var text))
        {
            text = InsertText(shape, rows);
            if (shape.Texts.Count < KeptLengths) shape.Texts.TryAdd(rows, text);
        }
        return (text, parameters);
    }

    private static string InsertText(Shape shape, int rows)
    {
        var text = new StringBuilder(shape.Head);
        int place = 0;
        for (int r = 0; r < rows; r++)
        {
            text.Append(r == 0 ? " (" : ", (");
            for (int c = 0; c < shape.Values.Length; c++)
            {
                if (c > 0) text.Append(", ");
                text.Append('$').Append((++place).ToString(CultureInfo.InvariantCulture));
            }
            text.Append(')');
        }
        return text.Append(shape.Tail).ToString();
    }

    // The row's values in the order of the text's VALUES list; null when one is not among the write's parameters.
    private static object?[]? Values(Shape shape, (string Name, object? Value)[] parameters)
    {
        var row = new object?[shape.Values.Length];
        for (int c = 0; c < row.Length; c++)
        {
            int found = -1;
            for (int p = 0; p < parameters.Length; p++)
                if (NameIs(parameters[p].Name, shape.Values[c])) { found = p; break; }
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

    // An update of named columns to parameters on rows picked by key columns equal to parameters: each
    // column with the parameter it takes, by name without the "@".
    private sealed record UpdateShape(string Table, (string Column, string Parameter)[] Sets, (string Column, string Parameter)[] Keys)
    {
        // The statement of a run of so many rows with the first write's parameter names, made once.
        public ConcurrentDictionary<int, (string[] Names, string Sql)> Texts { get; } = new();
    }

    private static readonly ConcurrentDictionary<string, UpdateShape?> UpdateShapes = new(StringComparer.Ordinal);

    private static UpdateShape? UpdateShapeOf(string sql) => UpdateShapes.GetOrAdd(sql, ParseUpdate);

    private static UpdateShape? ParseUpdate(string sql)
    {
        var m = Update().Match(sql);
        if (!m.Success) return null;
        var sets = Pairs(m.Groups["sets"].Value.Split(','));
        var keys = Pairs(Regex.Split(m.Groups["where"].Value, @"\s+AND\s+", RegexOptions.IgnoreCase));
        if (sets == null || keys == null) return null;
        // A key column that is also set would pick rows by a value an earlier row of the run may have changed.
        if (keys.Any(k => sets.Any(c => string.Equals(c.Column, k.Column, StringComparison.OrdinalIgnoreCase)))) return null;
        return new UpdateShape(m.Groups["table"].Value, sets, keys);
    }

    // "column = @parameter" each, or null when one is anything else (an expression, a column on the right).
    private static (string Column, string Parameter)[]? Pairs(string[] parts)
    {
        var pairs = new (string, string)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var pair = Assignment().Match(parts[i]);
            if (!pair.Success) return null;
            pairs[i] = (pair.Groups["column"].Value, pair.Groups["parameter"].Value);
        }
        return pairs;
    }

    /// <summary>
    /// Where a run of updates of <paramref name="shape"/>'s text from <paramref name="from"/> ends: before a write of
    /// another text, one whose parameters are not the first's names in the first's order, one with a value missing or
    /// null (a column of nulls in the rows would take no type of its own), or one whose key an earlier row of the run has
    /// (in one statement each row is changed once, from the values it had before the statement).
    /// </summary>
    private static int UpdateRunEnd(UpdateShape shape, List<(string Sql, (string Name, object? Value)[] Parameters)> writes, int from)
    {
        var first = writes[from].Parameters;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        int end = from;
        while (end < writes.Count && string.Equals(writes[end].Sql, writes[from].Sql, StringComparison.Ordinal))
        {
            var parameters = writes[end].Parameters;
            if (!SameNames(first, parameters) || UpdateRow(shape, parameters) is not { } keyValues) break;
            if (!keys.Add(KeyOf(keyValues))) break;
            end++;
        }
        return end;
    }

    private static bool SameNames((string Name, object? Value)[] a, (string Name, object? Value)[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!string.Equals(a[i].Name, b[i].Name, StringComparison.Ordinal)) return false;
        return true;
    }

    // The row's key values, or null when a value the text uses is missing or null.
    private static object?[]? UpdateRow(UpdateShape shape, (string Name, object? Value)[] parameters)
    {
        foreach (var (_, name) in shape.Sets)
            if (Place(parameters, name) is not int p || parameters[p].Value is null or DBNull) return null;
        var keys = new object?[shape.Keys.Length];
        for (int k = 0; k < keys.Length; k++)
        {
            if (Place(parameters, shape.Keys[k].Parameter) is not int p || parameters[p].Value is null or DBNull) return null;
            keys[k] = parameters[p].Value;
        }
        return keys;
    }

    private static int? Place((string Name, object? Value)[] parameters, string name)
    {
        for (int p = 0; p < parameters.Length; p++)
            if (NameIs(parameters[p].Name, name)) return p;
        return null;
    }

    // Whether a parameter given as "@name" (or "name") is <paramref name="name"/>, compared in place: every
    // row of every run is matched so, and a trimmed copy of each name would be a string a comparison.
    private static bool NameIs(string given, string name) => given.AsSpan().TrimStart('@').SequenceEqual(name);

    // The run as one UPDATE ... FROM (VALUES ...): the values' columns are the writes' parameters in the order given.
    private static (string Sql, (string Name, object? Value)[] Parameters) Together(UpdateShape shape, List<(string Sql, (string Name, object? Value)[] Parameters)> writes, int from, int to)
    {
        var names = writes[from].Parameters;
        var parameters = new (string Name, object? Value)[(to - from) * names.Length];
        int k = 0;
        for (int r = from; r < to; r++)
            foreach (var (_, value) in writes[r].Parameters) parameters[k++] = ("", value);
        int rows = to - from;
        if (shape.Texts.TryGetValue(rows, out var kept) && SameNames(kept.Names, names)) return (kept.Sql, parameters);
        var text = UpdateText(shape, names, rows);
        if (shape.Texts.Count < KeptLengths) shape.Texts.TryAdd(rows, (Array.ConvertAll(names, p => p.Name), text));
        return (text, parameters);
    }

    private static bool SameNames(string[] kept, (string Name, object? Value)[] parameters)
    {
        if (kept.Length != parameters.Length) return false;
        for (int i = 0; i < kept.Length; i++)
            if (!string.Equals(kept[i], parameters[i].Name, StringComparison.Ordinal)) return false;
        return true;
    }

    private static string UpdateText(UpdateShape shape, (string Name, object? Value)[] names, int rows)
    {
        const string Rows = "folded_values_";
        string Of(string parameter) => Rows + ".c" + Place(names, parameter)!.Value.ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder("UPDATE ").Append(shape.Table).Append(" SET ");
        text.AppendJoin(", ", shape.Sets.Select(c => c.Column + " = " + Of(c.Parameter)));
        text.Append(" FROM (VALUES");
        int place = 0;
        for (int r = 0; r < rows; r++)
        {
            text.Append(r == 0 ? " (" : ", (");
            for (int c = 0; c < names.Length; c++)
            {
                if (c > 0) text.Append(", ");
                text.Append('$').Append((++place).ToString(CultureInfo.InvariantCulture));
            }
            text.Append(')');
        }
        text.Append(") AS ").Append(Rows).Append('(');
        text.AppendJoin(", ", Enumerable.Range(0, names.Length).Select(c => "c" + c.ToString(CultureInfo.InvariantCulture)));
        text.Append(") WHERE ");
        text.AppendJoin(" AND ", shape.Keys.Select(k => shape.Table + "." + k.Column + " = " + Of(k.Parameter)));
        return text.ToString();
    }

    private static string KeyOf(object?[] values)
    {
        var key = new StringBuilder();
        foreach (var value in values)
            key.Append(value switch
            {
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => value?.ToString(),
            }).Append('\u0000').Append(value?.GetType().Name).Append('\u0000');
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

    [GeneratedRegex(@"^\s*UPDATE (?<table>\w+) SET (?<sets>[^;$]+?)\s+WHERE (?<where>[^;$]+?)\s*$", RegexOptions.Singleline)]
    private static partial Regex Update();

    [GeneratedRegex(@"^\s*(?<column>\w+)\s*=\s*@(?<parameter>\w+)\s*$")]
    private static partial Regex Assignment();

    [GeneratedRegex(@"^@\w+$")]
    private static partial Regex Parameter();

    [GeneratedRegex(@"^\s*ON CONFLICT \((?<key>[\w, ]+)\) DO (NOTHING|UPDATE SET [\w, =.]+)\s*$", RegexOptions.Singleline)]
    private static partial Regex Conflict();
}
