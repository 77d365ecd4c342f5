using System.Collections.Concurrent;
using System.Text;

namespace Server;

/// <summary>
/// The INSERT texts of declared tables, written from the named parameters a write gives: each
/// parameter "@column" fills the column of that name, so no text restates a table's column order and
/// a value can never land in its neighbour's column. A name that is not a column of the table (nor a
/// value the statement's ending uses), or one given twice, is refused before anything runs. Texts are
/// kept per table, names and ending, and found again without allocating: a write pays for its text once.
/// </summary>
internal static class SqlInsertTexts
{
    private enum Form { Insert, Upsert, ReturningKey }

    private static readonly ConcurrentDictionary<Shape, string> Kept = new();

    /// <summary>INSERT INTO the table the given columns, then <paramref name="then"/> ("ON CONFLICT DO NOTHING", "RETURNING id", or nothing).</summary>
    public static string Insert(SqlDeclaredTable table, (string Name, object? Value)[] values, string then) =>
        Get(new Shape(table, then, Form.Insert, values));

    /// <summary>
    /// INSERT INTO the table the given columns; a row already under the table's key takes the given
    /// columns outside the key instead (and is left as it is when the write gives only its key).
    /// </summary>
    public static string Upsert(SqlDeclaredTable table, (string Name, object? Value)[] values) =>
        Get(new Shape(table, "", Form.Upsert, values));

    /// <summary>INSERT INTO the table the given columns, RETURNING the first column of its key (the id the engine numbered).</summary>
    public static string InsertReturningKey(SqlDeclaredTable table, (string Name, object? Value)[] values) =>
        Get(new Shape(table, "", Form.ReturningKey, values));

    private static string Get(Shape shape)
    {
        if (Kept.TryGetValue(shape, out var text)) return text;
        text = Write(shape);
        Kept.TryAdd(shape.Kept(), text);
        return text;
    }

    private static string Write(Shape shape)
    {
        var (table, then) = (shape.Table, shape.Then);
        if (shape.Count == 0) throw new InvalidOperationException($"A write of {table.Name} names no column.");
        var columns = new List<string>(shape.Count);
        for (int i = 0; i < shape.Count; i++)
        {
            var name = shape.Name(i);
            // A value only the ending uses (the bound of a conflict rule's WHERE) fills no column.
            if (then.Contains(name, StringComparison.Ordinal) && !table.Columns.Any(c => "@" + c.Name == name)) continue;
            var column = name.StartsWith('@') ? name[1..] : "";
            if (!table.Columns.Any(c => c.Name == column))
                throw new InvalidOperationException($"The table {table.Name} has no column for the parameter {name}.");
            if (columns.Contains(column)) throw new InvalidOperationException($"A write of {table.Name} gives {name} twice.");
            columns.Add(column);
        }
        var key = table.Columns.Where(c => c.KeyPosition > 0).OrderBy(c => c.KeyPosition).Select(c => c.Name).ToList();
        var b = new StringBuilder("INSERT INTO ").Append(table.Name).Append(" (").AppendJoin(", ", columns)
            .Append(") VALUES (").AppendJoin(", ", columns.Select(c => "@" + c)).Append(')');
        if (shape.Form == Form.Upsert)
        {
            if (key.Count == 0) throw new InvalidOperationException($"The table {table.Name} has no key to update a row by.");
            var set = columns.Where(c => !key.Contains(c)).ToList();
            b.Append(" ON CONFLICT (").AppendJoin(", ", key).Append(')');
            if (set.Count == 0) b.Append(" DO NOTHING");
            else b.Append(" DO UPDATE SET ").AppendJoin(", ", set.Select(c => $"{c} = excluded.{c}"));
        }
        if (shape.Form == Form.ReturningKey)
        {
            if (key.Count == 0) throw new InvalidOperationException($"The table {table.Name} has no key to return.");
            b.Append(" RETURNING ").Append(key[0]);
        }
        if (then.Length > 0) b.Append(' ').Append(then);
        return b.ToString();
    }

    /// <summary>
    /// What a text is written from: the table, the ending and the parameters' names in order. A write
    /// looks its text up with its own parameters; the kept key holds a copy of their names alone.
    /// </summary>
    private readonly struct Shape : IEquatable<Shape>
    {
        private readonly (string Name, object? Value)[]? _values;
        private readonly string[]? _names;

        public Shape(SqlDeclaredTable table, string then, Form form, (string Name, object? Value)[] values)
        {
            Table = table;
            Then = then;
            Form = form;
            _values = values;
        }

        private Shape(SqlDeclaredTable table, string then, Form form, string[] names)
        {
            Table = table;
            Then = then;
            Form = form;
            _names = names;
        }

        public SqlDeclaredTable Table { get; }
        public string Then { get; }
        public Form Form { get; }
        public int Count => _values?.Length ?? _names!.Length;
        public string Name(int i) => _values != null ? _values[i].Name : _names![i];

        public Shape Kept()
        {
            var names = new string[Count];
            for (int i = 0; i < names.Length; i++) names[i] = Name(i);
            return new Shape(Table, Then, Form, names);
        }

        public bool Equals(Shape other)
        {
            if (!ReferenceEquals(Table, other.Table) || Form != other.Form || Count != other.Count
                || !string.Equals(Then, other.Then, StringComparison.Ordinal)) return false;
            for (int i = 0; i < Count; i++)
                if (!string.Equals(Name(i), other.Name(i), StringComparison.Ordinal)) return false;
            return true;
        }

        public override bool Equals(object? obj) => obj is Shape other && Equals(other);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add(Table.Name, StringComparer.Ordinal);
            hash.Add(Then, StringComparer.Ordinal);
            hash.Add(Form);
            for (int i = 0; i < Count; i++) hash.Add(Name(i), StringComparer.Ordinal);
            return hash.ToHashCode();
        }
    }
}
