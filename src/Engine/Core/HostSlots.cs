namespace Engine.Core;

/// <summary>
/// The values one engine host keeps for <see cref="HostLocal{T}"/>, one slot per type; they are
/// dropped when the host is disposed.
/// </summary>
public sealed class HostSlots
{
    private static int _allocated;

    /// <summary>The array of every host with no value at all; also what a thread without a host reads.</summary>
    internal static readonly object?[] None = [];

    internal static int Allocate() => Interlocked.Increment(ref _allocated) - 1;

    internal object?[] Values { get; private set; } = None;

    internal object? Get(int slot) => slot < Values.Length ? Values[slot] : null;

    // Writers take the lock: a worker thread that reaches this host (a load finishing, a thread that
    // sees the one live host) can set a slot while the host's own thread grows the array, and the
    // write made into the old array would be lost. Readers need none: the array is replaced only
    // once it holds every value.
    private readonly Lock _writing = new();

    internal void Set(int slot, object? value)
    {
        lock (_writing)
        {
            var values = Values;
            if (slot >= values.Length)
            {
                if (value == null) return;
                var grown = new object?[Math.Max(slot + 1, Math.Max(16, values.Length * 2))];
                values.CopyTo(grown, 0);
                grown[slot] = value;
                Values = grown;
                return;
            }
            values[slot] = value;
        }
    }

    /// <summary>The slot's value; when it has none, <paramref name="made"/> becomes it. The value that won is returned.</summary>
    internal object GetOrAdd(int slot, object made)
    {
        lock (_writing)
        {
            if (Get(slot) is { } existing) return existing;
            Set(slot, made);
            return made;
        }
    }

    internal void Clear()
    {
        lock (_writing) Values = None;
    }
}
