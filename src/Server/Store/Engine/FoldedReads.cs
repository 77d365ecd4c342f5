using System.Collections.Concurrent;
using System.Data.Common;
using System.Text;
using System.Text.RegularExpressions;

namespace Server;

/// <summary>
/// Several plain reads of one snapshot sent to PostgreSQL as one statement: each read becomes a column
/// of one row, the array of its rows as anonymous records (<c>ARRAY(SELECT r FROM (read) r)</c>), which
/// the driver gives back as a nested reader with each field's own type. A statement costs the database a
/// parse, a plan and an execution of its own even inside a batch, so a read unit that knows what it will
/// ask (<see cref="ReadAheadBook"/>) asks it all at once. A record carries no column names: they are the
/// ones the read gave when it last ran alone in this process (<see cref="Note"/>), and a read not seen
/// alone yet, or one with two columns of one name, goes as a statement of its own.
/// </summary>
internal static partial class FoldedReads
{
    // The columns each read's text gave when it ran alone. The texts are the store's own, a bounded set.
    private static readonly ConcurrentDictionary<string, string[]> Columns = new(StringComparer.Ordinal);

    // The alias of a read's rows inside the fold: a name no table of the store gives a column.
    private const string RowAlias = "folded_row_";

    /// <summary>Notes the columns of <paramref name="sql"/> as its result <paramref name="reader"/> names them.</summary>
    public static void Note(string sql, DbDataReader reader)
    {
        if (Columns.ContainsKey(sql)) return;
        int n = reader.FieldCount;
        if (n == 0) return;
        var names = new string[n];
        for (int i = 0; i < n; i++) names[i] = reader.GetName(i);
        // A derived table's whole row takes its columns by name: two of one name cannot be told apart.
        if (names.Distinct(StringComparer.OrdinalIgnoreCase).Count() != n) return;
        Columns.TryAdd(sql, names);
    }

    /// <summary>Whether <paramref name="sql"/> can go in a fold: its columns are known.</summary>
    public static bool Foldable(string sql) => Columns.ContainsKey(sql);

    /// <summary>
    /// The one statement that gives the rows of every read of <paramref name="reads"/> (each foldable),
    /// with its parameters: each read's named ones become places ($1, $2, ...) of the fold, so two reads'
    /// names never meet, and the driver sends the text as it is instead of parsing it for names (a fold
    /// holds no semicolon).
    /// </summary>
    public static (string Sql, (string Name, object? Value)[] Parameters) Of(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> reads)
    {
        var text = new StringBuilder("SELECT ");
        var parameters = new List<(string Name, object? Value)>();
        for (int i = 0; i < reads.Count; i++)
        {
            var (sql, own) = reads[i];
            var values = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var (name, value) in own) values[name.TrimStart('@', ':')] = value;
            // A place for each name the text uses, in the order it first appears: the engine refuses a value for no place.
            var places = new Dictionary<string, string>(StringComparer.Ordinal);
            var read = Trimmed(sql);
            if (values.Count > 0)
                read = Parameter().Replace(read, m =>
                {
                    var name = m.Groups[1].Value;
                    if (places.TryGetValue(name, out var place)) return place;
                    if (!values.TryGetValue(name, out var value)) return m.Value;
                    parameters.Add(("", value));
                    return places[name] = "$" + parameters.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                });
            if (i > 0) text.Append(", ");
            text.Append("ARRAY(SELECT ").Append(RowAlias).Append(" FROM (").Append(read)
                .Append("\n) AS ").Append(RowAlias).Append(") AS f").Append(i);
        }
        return (text.ToString(), [.. parameters]);
    }

    private static string Trimmed(string sql) => sql.AsSpan().Trim().TrimEnd(';').ToString();

    /// <summary>The results of a fold's reads, in order, from the fold's one row on <paramref name="reader"/>.</summary>
    public static KeptRows[] Read(DbDataReader reader, IReadOnlyList<string> sqls)
    {
        if (!reader.Read()) throw new InvalidOperationException("A fold of reads gave no row.");
        if (reader.FieldCount != sqls.Count) throw new InvalidOperationException("A fold of reads gave another number of results than it held reads.");
        var results = new KeptRows[sqls.Count];
        for (int i = 0; i < results.Length; i++)
        {
            var names = Columns[sqls[i]];
            using var rows = reader.GetData(i);
            results[i] = KeptRows.Read(rows, names);
        }
        return results;
    }

    // A named parameter as the driver reads one: "@name" not inside another word.
    [GeneratedRegex(@"(?<![\w@])@(\w+)")]
    private static partial Regex Parameter();
}
