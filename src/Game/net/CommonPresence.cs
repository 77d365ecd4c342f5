using CorvainAPI.Json;

namespace Game;

/// <summary>
/// Which keys of the common envelope an answer carried with a value (not null), as the one pass
/// over the answer saw them, and which sections failed to decode (those count as absent).
/// </summary>
public sealed class CommonPresence
{
    private readonly RecordTopLevel keys;
    private readonly bool[] present;
    private List<(string Key, Exception Error)>? failures;
    private HashSet<string>? nested;

    internal CommonPresence(RecordTopLevel keys)
    {
        this.keys = keys;
        present = new bool[keys.Count];
    }

    /// <summary>True when the key came with a value and its section decoded.</summary>
    public bool Has(string key) => keys.Find(key) is { } slot && present[slot.Index];

    /// <summary>True when the section came as an object holding <paramref name="inner"/> with a value.</summary>
    public bool HasNested(string key, string inner) => Has(key) && nested != null && nested.Contains(key + "." + inner);

    /// <summary>The sections that did not decode, in text order, with their errors.</summary>
    public IReadOnlyList<(string Key, Exception Error)> Failures => failures ?? (IReadOnlyList<(string, Exception)>)[];

    internal void Mark(RecordTopLevel.Slot slot) => present[slot.Index] = true;

    internal void MarkNested(string key, string inner) => (nested ??= new HashSet<string>(StringComparer.Ordinal)).Add(key + "." + inner);

    internal void Fail(RecordTopLevel.Slot slot, Exception error)
    {
        present[slot.Index] = false;
        (failures ??= new List<(string, Exception)>()).Add((slot.Key, error));
    }
}
