using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Battle;

/// <summary>
/// Rows of one battle table (or the sub-rows of one table row) keyed by a 32-bit id. Rows are added
/// once and then only read; every walk follows the order in which they were added, which is the
/// order of the master text. Looking up an absent key with <see cref="Get"/> fails with a
/// <see cref="BattleDataException"/> that names the table and the whole key path.
/// </summary>
public sealed class RowTable<TRow> : IReadOnlyDictionary<int, TRow> where TRow : class
{
    private readonly List<int> keys = new();
    private readonly List<TRow> rows = new();
    // Most sub-tables (a skill's hits and enchants) hold a few rows, and a battle builds many of
    // them: up to this many rows a key is found by walking the keys, and only a larger table keeps
    // a map of positions.
    private const int WalkedRows = 8;
    private Dictionary<int, int>? positions;
    private readonly int[]? parentKeys;
    private readonly int parentKey;

    /// <summary>An empty table named <paramref name="table"/>; a sub-table carries the keys of the row it belongs to.</summary>
    public RowTable(string table, params int[] parentKeys)
    {
        Table = table;
        this.parentKeys = parentKeys;
    }

    /// <summary>
    /// An empty sub-table of the row <paramref name="parentKey"/> (a skill's hits or enchants, made for
    /// every skill of every battle): the one key is kept as it is, an array only made when asked for.
    /// </summary>
    public RowTable(string table, int parentKey)
    {
        Table = table;
        this.parentKey = parentKey;
    }

    private int[] AllParentKeys => parentKeys ?? [parentKey];

    /// <summary>The master table's name ("attack_hit").</summary>
    public string Table { get; }

    /// <summary>The keys of the row this sub-table belongs to; empty for a whole table.</summary>
    public IReadOnlyList<int> ParentKeys => AllParentKeys;

    public int Count => rows.Count;

    /// <summary>The keys in the order the rows were added.</summary>
    public IReadOnlyList<int> Keys => keys;

    /// <summary>The rows in the order they were added.</summary>
    public ListView<TRow> Rows => new(rows);

    IEnumerable<int> IReadOnlyDictionary<int, TRow>.Keys => keys;
    IEnumerable<TRow> IReadOnlyDictionary<int, TRow>.Values => rows;

    /// <summary>Adds a row; a key already present is a fault of the table text.</summary>
    public void Add(int key, TRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (IndexOf(key) >= 0)
            throw new BattleDataException(string.Create(CultureInfo.InvariantCulture, $"The table {Describe()} holds the key {key} twice."));
        if (positions != null) positions.Add(key, rows.Count);
        else if (keys.Count == WalkedRows)
        {
            positions = new Dictionary<int, int>(WalkedRows * 2);
            for (int i = 0; i < keys.Count; i++) positions.Add(keys[i], i);
            positions.Add(key, rows.Count);
        }
        keys.Add(key);
        rows.Add(row);
    }

    /// <summary>The position of <paramref name="key"/>'s row, or -1.</summary>
    private int IndexOf(int key)
    {
        if (positions != null) return positions.TryGetValue(key, out var i) ? i : -1;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return i;
        return -1;
    }

    /// <summary>The row of <paramref name="key"/>.</summary>
    /// <exception cref="BattleDataException">The table has no such row; the message names the table and the key path.</exception>
    public TRow Get(int key) => IndexOf(key) is var i and >= 0 ? rows[i] : throw BattleDataException.Missing(Table, [.. AllParentKeys, key]);

    /// <summary>The row of <paramref name="key"/>, or null.</summary>
    public TRow? Find(int key) => IndexOf(key) is var i and >= 0 ? rows[i] : null;

    public bool ContainsKey(int key) => IndexOf(key) >= 0;

    public bool TryGetValue(int key, [MaybeNullWhen(false)] out TRow value)
    {
        value = Find(key);
        return value != null;
    }

    public TRow this[int key] => Get(key);

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<int, TRow>> IEnumerable<KeyValuePair<int, TRow>>.GetEnumerator() => GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private string Describe() => AllParentKeys is { Length: > 0 } keys
        ? Table + " " + string.Join(", ", keys.Select(k => k.ToString(CultureInfo.InvariantCulture)))
        : Table;

    /// <summary>Walks the rows in the order they were added, allocating nothing.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<int, TRow>>
    {
        private readonly RowTable<TRow> owner;
        private int index;

        internal Enumerator(RowTable<TRow> owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly KeyValuePair<int, TRow> Current => new(owner.keys[index], owner.rows[index]);
        readonly object System.Collections.IEnumerator.Current => Current;
        public bool MoveNext() => ++index < owner.rows.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
