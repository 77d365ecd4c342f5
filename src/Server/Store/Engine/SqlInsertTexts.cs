using System.Collections.Concurrent;
using System.Text;

namespace Server;

/// <summary>
/// The INSERT texts of declared tables, written from the named parameters a write gives: each
/// parameter "@column" fills the column of that name, so no text restates a table's column order and
/// a value can never land in its neighbour's column. A name that is not a column of the table (nor a
/// value the statement's ending uses), or one given twice, is refused before anything runs. Texts are kept per table, names and ending.
/// </summary>
internal static class SqlInsertTexts
{
    private static readonly ConcurrentDictionary<string, string> Kept = new(StringComparer.Ordinal);

    /// <summary>INSERT INTO the table the given columns, then <paramref name="then"/> ("ON CONFLICT DO NOTHING", "RETURNING id", or nothing).</summary>
    public static string Insert(SqlDeclaredTable table, (string Name, object? Value)[] values, string then) =>
        Get(table, values, then, upsert: false);

    /// <summary>
    /// INSERT INTO the table the given columns; a row already under the table's key takes the given
    /// columns outside the key instead (and is left as it is when the write gives only its key).
    /// </summary>
    public static string Upsert(SqlDeclaredTable table, (string Name, object? Value)[] values) =>
        Get(table, values, "", upsert: true);

    private static string Get(SqlDeclaredTable table, (string Name, object? Value)[] values, string then, bool upsert)
    {
        var key = new StringBuilder(table.Name).Append(upsert ? "|u|" : "|i|").Append(then);
        foreach (var (name, _) in values) key.Append('|').Append(name);
        var k = key.ToString();
        if (Kept.TryGetValue(k, out var text)) return text;
        text = Write(table, values, then, upsert);
        Kept.TryAdd(k, text);
        return text;
    }

    private static string Write(SqlDeclaredTable table, (string Name, object? Value)[] values, string then, bool upsert)
    {
        if (values.Length == 0) throw new InvalidOperationException($"A write of {table.Name} names no column.");
        var columns = new List<string>(values.Length);
        foreach (var (name, _) in values)
        {
            // A value only the ending uses (the bound of a conflict rule's WHERE) fills no column.
            if (then.Contains(name, StringComparison.Ordinal) && !table.Columns.Any(c => "@" + c.Name == name)) continue;
            var column = name.StartsWith('@') ? name[1..] : "";
            if (!table.Columns.Any(c => c.Name == column))
                throw new InvalidOperationException($"The table {table.Name} has no column for the parameter {name}.");
            if (columns.Contains(column)) throw new InvalidOperationException($"A write of {table.Name} gives {name} twice.");
            columns.Add(column);
        }
        var b = new StringBuilder("INSERT INTO ").Append(table.Name).Append(" (").AppendJoin(", ", columns)
            .Append(") VALUES (").AppendJoin(", ", columns.Select(c => "@" + c)).Append(')');
        if (upsert)
        {
            var key = table.Columns.Where(c => c.KeyPosition > 0).OrderBy(c => c.KeyPosition).Select(c => c.Name).ToList();
            if (key.Count == 0) throw new InvalidOperationException($"The table {table.Name} has no key to update a row by.");
            var set = columns.Where(c => !key.Contains(c)).ToList();
            b.Append(" ON CONFLICT (").AppendJoin(", ", key).Append(')');
            if (set.Count == 0) b.Append(" DO NOTHING");
            else b.Append(" DO UPDATE SET ").AppendJoin(", ", set.Select(c => $"{c} = excluded.{c}"));
        }
        if (then.Length > 0) b.Append(' ').Append(then);
        return b.ToString();
    }
}
