using System.Collections.Concurrent;
using System.Data.Common;

namespace Server;

/// <summary>
/// The columns a statement's rows are read by, as names with the ordinals the engine gave them. A
/// statement's text fixes its result's columns, so the names a row read asks for are looked up in
/// the result once and kept with the text: later results of the same statement, on any connection,
/// start with every ordinal known. A shape is never changed once kept; a read that asks a name the
/// kept shape lacks (a branch not taken before) learns it and keeps a longer shape in its place.
/// </summary>
internal sealed class RowShape
{
    /// <summary>Beyond this many statement texts a learned shape serves its own result only.</summary>
    public const int Capacity = 4096;

    public static readonly RowShape Empty = new([], []);

    private static readonly ConcurrentDictionary<(Type Reader, string Sql), RowShape> Kept = new();

    public RowShape(string[] names, int[] ordinals)
    {
        Names = names;
        Ordinals = ordinals;
    }

    /// <summary>The column names in the order a row read first asked for them.</summary>
    public string[] Names { get; }

    /// <summary>The ordinal of each of <see cref="Names"/> in the statement's result.</summary>
    public int[] Ordinals { get; }

    /// <summary>The kept shape of <paramref name="sql"/>'s results on this engine's reader, else an empty one.</summary>
    public static RowShape Of(DbDataReader reader, string sql) =>
        Kept.TryGetValue((reader.GetType(), sql), out var shape) ? shape : Empty;

    /// <summary>Keeps a shape that knows more than the one kept for <paramref name="sql"/>.</summary>
    public static void Keep(DbDataReader reader, string sql, RowShape shape)
    {
        var key = (reader.GetType(), sql);
        if (Kept.Count >= Capacity && !Kept.ContainsKey(key)) return;
        Kept.AddOrUpdate(key, shape, (_, old) => old.Names.Length >= shape.Names.Length ? old : shape);
    }

    /// <summary>
    /// The ordinal of the column named <paramref name="name"/> in <paramref name="reader"/>'s result.
    /// A name the result lacks, or holds twice (two tables' columns of one name), is a fault of the
    /// statement and fails here, naming the result's columns, rather than reading another column.
    /// </summary>
    public static int Find(DbDataReader reader, string name)
    {
        int found = -1;
        for (int i = 0; i < reader.FieldCount; i++)
        {
            if (!string.Equals(reader.GetName(i), name, StringComparison.OrdinalIgnoreCase)) continue;
            if (found >= 0) throw new InvalidOperationException($"The result holds two columns named \"{name}\": {Columns(reader)}.");
            found = i;
        }
        if (found < 0) throw new InvalidOperationException($"The result has no column \"{name}\": {Columns(reader)}.");
        return found;
    }

    private static string Columns(DbDataReader reader) =>
        string.Join(", ", Enumerable.Range(0, reader.FieldCount).Select(reader.GetName));
}
