using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// A process-wide table of built-in entries (written while the owning type registers them, then only
/// read) with a layer per engine host on top: an entry set or removed at run time (a test's stand-in
/// screen, say) belongs to the host current when it was changed, so hosts side by side in one process
/// never see each other's changes. A change outside the built-in registration with no current host
/// fails: it would reach every host.
/// </summary>
public sealed class HostOverlayTable<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly ConcurrentDictionary<TKey, TValue> _builtIn;
    private readonly IEqualityComparer<TKey>? _comparer;
    private readonly int _slot = HostSlots.Allocate();

    // A null value marks an entry the host removed.
    private sealed class Layer : Dictionary<TKey, TValue?>
    {
        public Layer(IEqualityComparer<TKey>? comparer) : base(comparer) { }
    }

    public HostOverlayTable(IEqualityComparer<TKey>? comparer = null)
    {
        _comparer = comparer;
        _builtIn = comparer == null ? new() : new(comparer);
    }

    /// <summary>
    /// Sets the entry for the current host, or for every host while built-in entries are registered
    /// (<see cref="BuiltInRegistration"/>).
    /// </summary>
    public void Set(TKey key, TValue value)
    {
        if (BuiltInRegistration.Active) _builtIn[key] = value;
        else ChangedLayer()[key] = value;
    }

    /// <summary>Removes the entry for the current host (for every host while built-in entries are registered); false when it had none.</summary>
    public bool Remove(TKey key)
    {
        if (BuiltInRegistration.Active) return _builtIn.TryRemove(key, out _);
        var layer = ChangedLayer();
        bool had = TryGetValue(key, out _);
        layer[key] = null;
        return had;
    }

    private Layer ChangedLayer() => CurrentLayer(create: true)
        ?? throw new InvalidOperationException("A built-in table is changed at run time outside an engine host: the change would reach every host.");

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (CurrentLayer(create: false) is { } layer && layer.TryGetValue(key, out var changed))
        {
            value = changed!;
            return changed != null;
        }
        return _builtIn.TryGetValue(key, out value!);
    }

    public bool ContainsKey(TKey key) => TryGetValue(key, out _);

    /// <summary>The keys of the built-in entries (every host's, before any change a host made).</summary>
    public IEnumerable<TKey> BuiltInKeys => _builtIn.Keys;

    private Layer? CurrentLayer(bool create)
    {
        var host = EngineHost.Current;
        if (host == null) return null;
        var layer = host.Slots.Get(_slot) as Layer;
        if (layer == null && create)
        {
            layer = new Layer(_comparer);
            host.Slots.Set(_slot, layer);
        }
        return layer;
    }
}
