using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// One value of type <typeparamref name="T"/> per engine host: state that lives and dies with the host
/// it was made in (a game's managers, say), so that two hosts in one process never see each other's.
/// Reads resolve through the thread's current host (<see cref="EngineHost.Current"/>); without one
/// there is no value.
/// </summary>
public static class HostLocal<T> where T : class
{
    // Fixed for the process at first use of T; only the hosts' slot arrays change.
    private static readonly int Slot = HostSlots.Allocate();

    /// <summary>The current host's value, or null when it has none or no host is current.</summary>
    public static T? Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var slots = EngineHost.CurrentSlots;
            // Only this class writes the slot, and only a T, so the unchecked cast holds.
            return (uint)Slot < (uint)slots.Length ? Unsafe.As<T>(slots[Slot]) : null;
        }
    }

    /// <summary>
    /// The current host's value, made by <paramref name="make"/> on first use in that host; fails when
    /// no host is current, so state that belongs to a host is never kept outside one. The host is read
    /// once: a thread outside any host sees the process's only live one, which can go, or stop being
    /// the only one, between two reads.
    /// </summary>
    public static T GetOrCreate(Func<T> make) => GetOrCreateIn(EngineHost.RequireCurrent(), make);

    /// <summary>The value <paramref name="host"/> holds, made by <paramref name="make"/> on first use there.</summary>
    public static T GetOrCreateIn(EngineHost host, Func<T> make)
    {
        if (host.Slots.Get(Slot) is T existing) return existing;
        // Two threads may both make one; the first stored is the one both use.
        return Unsafe.As<T>(host.Slots.GetOrAdd(Slot, make()));
    }

    /// <summary>The value <paramref name="host"/> holds.</summary>
    public static T? Of(EngineHost host) => host.Slots.Get(Slot) as T;

    /// <summary>Sets the current host's value; fails when no host is current.</summary>
    public static void Set(T? value) => EngineHost.RequireCurrent().Slots.Set(Slot, value);
}
