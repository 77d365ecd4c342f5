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

    internal void Set(int slot, object? value)
    {
        if (slot >= Values.Length)
        {
            if (value == null) return;
            var grown = new object?[Math.Max(slot + 1, Math.Max(16, Values.Length * 2))];
            Values.CopyTo(grown, 0);
            Values = grown;
        }
        Values[slot] = value;
    }

    internal void Clear() => Values = None;
}
