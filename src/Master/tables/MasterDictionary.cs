/*
 * Serves as the lookup side of a master index, joining hashed access by key with a stable row
 * order. MasterIndex.Build fills two parallel arrays and a map from each key to its array slot,
 * then hands over all three. Lookups go through the map to the values array, while counting and
 * enumeration use the arrays alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Master;

/// <summary>
/// A read-only dictionary that enumerates its pairs in the order they were built (the order of
/// the rows in the text). Item access with an absent key throws <see cref="KeyNotFoundException"/>.
/// Enumeration with foreach allocates nothing.
/// </summary>
public sealed class MasterDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue> where TKey : notnull
{
    private readonly TKey[] keys;
    private readonly TValue[] values;
    /// <summary>
    /// Maps a key to the slot where keys and values hold its pair; for rows keyed 7 then 3, key 3
    /// maps to slot 1.
    /// </summary>
    private readonly Dictionary<TKey, int> positions;

    /// <summary>
    /// Keeps the given arrays and map without copying or checking them, so the caller must pass
    /// matching contents and leave them unchanged afterwards.
    /// </summary>
    internal MasterDictionary(TKey[] keys, TValue[] values, Dictionary<TKey, int> positions)
    {
        this.keys = keys;
        this.values = values;
        this.positions = positions;
    }

    /// <summary>
    /// One shared instance for each pair of type arguments.
    /// </summary>
    public static MasterDictionary<TKey, TValue> Empty { get; } = new([], [], new Dictionary<TKey, int>());

    public TValue this[TKey key] =>
        positions.TryGetValue(key, out var i) ? values[i] : throw new KeyNotFoundException($"The key {key} is not in the index.");

    public int Count => keys.Length;

    public bool ContainsKey(TKey key) => positions.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (positions.TryGetValue(key, out var i)) { value = values[i]; return true; }
        value = default;
        return false;
    }

    /// <summary>The keys in build order.</summary>
    public IReadOnlyList<TKey> Keys => keys;

    /// <summary>The values in build order.</summary>
    public IReadOnlyList<TValue> Values => values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => values;

    /// <summary>
    /// Returns the struct itself so that foreach does not box it; the interface versions below do
    /// box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly MasterDictionary<TKey, TValue> owner;
        private int index;

        /// <summary>
        /// Starts one before the first slot, so Current may be read only after MoveNext has
        /// returned true.
        /// </summary>
        internal Enumerator(MasterDictionary<TKey, TValue> owner) { this.owner = owner; index = -1; }

        public readonly KeyValuePair<TKey, TValue> Current => new(owner.keys[index], owner.values[index]);
        readonly object System.Collections.IEnumerator.Current => Current;
        public bool MoveNext() => ++index < owner.keys.Length;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
