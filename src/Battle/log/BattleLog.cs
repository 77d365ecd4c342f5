namespace Battle;

/// <summary>
/// The record of one battle: an append-only list of fixed-size entries in the order the rules
/// produced them. The same seed, order and inputs give the same entries on every run, so two
/// logs that part ways show where (<see cref="FirstDifference"/>). The storage grows only when
/// full; a log sized ahead appends without allocating. Storage of more than a few hundred entries
/// comes from an array pool (a long battle's log is hundreds of kilobytes), and <see cref="Release"/> gives it back
/// once the log is no longer read, so a server re-running many battles leaves no large arrays behind.
/// </summary>
public sealed class BattleLog
{
    private BattleLogEntry[] entries;
    private int count;

    /// <summary>An empty log with room for <paramref name="capacity"/> entries before it first grows.</summary>
    public BattleLog(int capacity = 256)
    {
        // A log sized for a whole battle is a large array: it comes from the pool like grown storage.
        if (capacity > PooledFrom)
        {
            entries = Pool.Rent(capacity);
            pooled = true;
        }
        else entries = new BattleLogEntry[Math.Max(capacity, 1)];
    }

    // Arrays of more entries than this are pooled.
    private const int PooledFrom = 256;

    /// <summary>The number of entries appended.</summary>
    public int Count => count;

    /// <summary>The number of entries the log holds before it grows.</summary>
    public int Capacity => entries.Length;

    /// <summary>The rule step stamped on entries appended from now on; the battle core advances it.</summary>
    public int Step { get; set; }

    /// <summary>The entry at <paramref name="index"/> (0 the oldest).</summary>
    public ref readonly BattleLogEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref entries[index];
        }
    }

    /// <summary>The entries appended so far, oldest first; valid until the next append.</summary>
    public ReadOnlySpan<BattleLogEntry> Entries => new(entries, 0, count);

    /// <summary>Appends one entry stamped with <see cref="Step"/>.</summary>
    public void Append(BattleLogKind kind, int unitA, int unitB, long value1, long value2, int arg1, int arg2)
    {
        if (count == entries.Length) Grow();
        entries[count++] = new BattleLogEntry(kind, Step, unitA, unitB, value1, value2, arg1, arg2);
    }

    private bool pooled;

    // A pool of its own, never trimmed by the collector (the shared pool drops idle large arrays at
    // full collections, and a server then allocates them anew); at most 64 arrays of a size are kept.
    private static readonly System.Buffers.ArrayPool<BattleLogEntry> Pool = System.Buffers.ArrayPool<BattleLogEntry>.Create(1 << 22, 64);

    private void Grow()
    {
        var larger = Pool.Rent(entries.Length * 2);
        entries.AsSpan(0, count).CopyTo(larger);
        if (pooled) Pool.Return(entries);
        entries = larger;
        pooled = true;
    }

    /// <summary>
    /// Forgets every entry and gives pooled storage back to the pool; the log is empty and small
    /// afterwards. Call it only when nothing reads the entries any more (no span of them is kept).
    /// </summary>
    public void Release()
    {
        if (pooled) Pool.Return(entries);
        entries = new BattleLogEntry[1];
        pooled = false;
        Clear();
    }

    /// <summary>The number of entries of one kind.</summary>
    public int CountOf(BattleLogKind kind)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (entries[i].kind == kind) n++;
        return n;
    }

    /// <summary>
    /// The index of the first entry in which this log and <paramref name="other"/> differ, the
    /// shorter log's count when one is a prefix of the other, or −1 when both are equal.
    /// </summary>
    public int FirstDifference(BattleLog other)
    {
        int n = Math.Min(count, other.count);
        for (int i = 0; i < n; i++)
            if (entries[i] != other.entries[i]) return i;
        return count == other.count ? -1 : n;
    }

    /// <summary>Forgets every entry but keeps the storage, so that one log can serve repeated runs.</summary>
    public void Clear()
    {
        count = 0;
        Step = 0;
    }
}
