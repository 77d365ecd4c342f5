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
    /// holds no semicolon). The text and where each place takes its value are worked out once for the
    /// reads' texts and parameter names (a kind's units fold the same reads again and again); a unit then
    /// only gathers its own values.
    /// </summary>
    public static (string Sql, (string Name, object? Value)[] Parameters) Of(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> reads)
    {
        var fold = Folds.GetAlternateLookup<IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)>>().TryGetValue(reads, out var kept)
            ? kept : Shaped(reads);
        var parameters = new (string Name, object? Value)[fold.Places.Length];
        for (int k = 0; k < parameters.Length; k++)
        {
            var (read, given) = fold.Places[k];
            parameters[k] = ("", reads[read].Parameters[given].Value);
        }
        return (fold.Sql, parameters);
    }

    // A fold's text and, for each of its places in order, the read and the read's parameter it takes.
    private sealed record Fold((string Sql, string[] Names)[] Reads, string Sql, (int Read, int Given)[] Places);

    // The folds worked out, by their reads' texts and parameter names. The texts are the store's own and a
    // kind's reads few, but a fold is one set of them: past Capacity a new set is worked out for its unit alone.
    private static readonly ConcurrentDictionary<(string Sql, string[] Names)[], Fold> Folds = new(new FoldKeys());

    private const int Capacity = 4_096;

    private static Fold Shaped(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> reads)
    {
        var text = new StringBuilder("SELECT ");
        var places = new List<(int Read, int Given)>();
        var key = new (string Sql, string[] Names)[reads.Count];
        for (int i = 0; i < reads.Count; i++)
        {
            var (sql, own) = reads[i];
            key[i] = (sql, Array.ConvertAll(own, p => p.Name));
            // The last of a name given twice is the one bound, as the driver binds it.
            var given = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int p = 0; p < own.Length; p++) given[own[p].Name.TrimStart('@', ':')] = p;
            // A place for each name the text uses, in the order it first appears: the engine refuses a value for no place.
            var named = new Dictionary<string, string>(StringComparer.Ordinal);
            var read = Trimmed(sql);
            if (given.Count > 0)
                read = Parameter().Replace(read, m =>
                {
                    var name = m.Groups[1].Value;
                    if (named.TryGetValue(name, out var place)) return place;
                    if (!given.TryGetValue(name, out var p)) return m.Value;
                    places.Add((i, p));
                    return named[name] = "$" + places.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                });
            if (i > 0) text.Append(", ");
            text.Append("ARRAY(SELECT ").Append(RowAlias).Append(" FROM (").Append(read)
                .Append("\n) AS ").Append(RowAlias).Append(") AS f").Append(i);
        }
        var fold = new Fold(key, text.ToString(), [.. places]);
        if (Folds.Count < Capacity) Folds.TryAdd(key, fold);
        return fold;
    }

    /// <summary>
    /// Folds by their reads' texts and parameter names, looked up by a unit's reads themselves (their
    /// values aside) without building a key for each.
    /// </summary>
    private sealed class FoldKeys : IEqualityComparer<(string Sql, string[] Names)[]>,
        IAlternateEqualityComparer<IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)>, (string Sql, string[] Names)[]>
    {
        public bool Equals((string Sql, string[] Names)[]? a, (string Sql, string[] Names)[]? b)
        {
            if (ReferenceEquals(a, b)) return true;
            if (a == null || b == null || a.Length != b.Length) return false;
            for (int i = 0; i < a.Length; i++)
                if (!string.Equals(a[i].Sql, b[i].Sql, StringComparison.Ordinal) || !a[i].Names.AsSpan().SequenceEqual(b[i].Names)) return false;
            return true;
        }

        public int GetHashCode((string Sql, string[] Names)[] key)
        {
            var hash = new HashCode();
            foreach (var (sql, names) in key)
            {
                hash.Add(sql.GetHashCode(StringComparison.Ordinal));
                foreach (var name in names) hash.Add(name.GetHashCode(StringComparison.Ordinal));
            }
            return hash.ToHashCode();
        }

        public bool Equals(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> reads, (string Sql, string[] Names)[] key)
        {
            if (reads.Count != key.Length) return false;
            for (int i = 0; i < key.Length; i++)
            {
                var (sql, parameters) = reads[i];
                if (!string.Equals(sql, key[i].Sql, StringComparison.Ordinal) || parameters.Length != key[i].Names.Length) return false;
                for (int p = 0; p < parameters.Length; p++)
                    if (!string.Equals(parameters[p].Name, key[i].Names[p], StringComparison.Ordinal)) return false;
            }
            return true;
        }

        public int GetHashCode(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> reads)
        {
            var hash = new HashCode();
            for (int i = 0; i < reads.Count; i++)
            {
                var (sql, parameters) = reads[i];
                hash.Add(sql.GetHashCode(StringComparison.Ordinal));
                foreach (var (name, _) in parameters) hash.Add(name.GetHashCode(StringComparison.Ordinal));
            }
            return hash.ToHashCode();
        }

        public (string Sql, string[] Names)[] Create(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> reads)
        {
            var key = new (string Sql, string[] Names)[reads.Count];
            for (int i = 0; i < key.Length; i++) key[i] = (reads[i].Sql, Array.ConvertAll(reads[i].Parameters, p => p.Name));
            return key;
        }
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
