namespace Battle;

/// <summary>
/// The record of one battle: an append-only list of fixed-size entries in the order the rules
/// produced them. The same seed, order and inputs give the same entries on every run, so two
/// logs that part ways show where (<see cref="FirstDifference"/>). The storage grows only when
/// full; a log sized ahead appends without allocating.
/// </summary>
public sealed class BattleLog
{
    private BattleLogEntry[] entries;
    private int count;

    /// <summary>An empty log with room for <paramref name="capacity"/> entries before it first grows.</summary>
    public BattleLog(int capacity = 256)
    {
        entries = new BattleLogEntry[Math.Max(capacity, 1)];
    }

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
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[count++] = new BattleLogEntry(kind, Step, unitA, unitB, value1, value2, arg1, arg2);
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
