namespace Engine.Core;

/// <summary>
/// The items a frame calls in one pass, in a fixed order, each knowing its place in the list.
/// Items join at the end (the newest last) or, coming back after a rest, at their place by order;
/// they leave by emptying their place, which <see cref="Compact"/> closes after the frame, so no
/// call allocates once the list has grown. Items may join and leave while a pass walks the list:
/// one that leaves is not called, one that comes back at a place the pass has gone by waits for the
/// next pass, one that comes back at a place still to come is called in this pass, and one that
/// joins at the end waits for the next pass (as if it had been there all along, or had just come).
/// </summary>
internal sealed class FrameCallList<T> where T : class
{
    public delegate ref int SlotOf(T item);

    private readonly List<T?> _items = new();
    private readonly SlotOf _slot;
    private readonly Func<T, long> _order;
    private bool _holes;
    private bool _walking;
    private int _next, _end;

    /// <param name="slot">Where an item keeps its place in this list (-1: not in it).</param>
    /// <param name="order">An item's order key: increasing along the list.</param>
    public FrameCallList(SlotOf slot, Func<T, long> order)
    {
        _slot = slot;
        _order = order;
    }

    /// <summary>The items held.</summary>
    public int Count { get; private set; }

    /// <summary>The places, emptied ones too: every item held now has a place below it.</summary>
    public int Places => _items.Count;

    /// <summary>Puts an item last; it must order after every item held.</summary>
    public void Add(T item)
    {
        ref int slot = ref _slot(item);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(item);
        Count++;
    }

    /// <summary>Puts an item back at its place by order (after every item ordered before it).</summary>
    public void Insert(T item)
    {
        if (_slot(item) >= 0) return;
        Count++;
        long key = _order(item);
        int at = _items.Count;
        while (at > 0 && (_items[at - 1] is not { } before || _order(before) > key)) at--;
        // Emptied places just before the item's place are taken instead of shifting the rest.
        if (at < _items.Count && _items[at] == null && (!_walking || at < _end))
        {
            _items[at] = item;
            _slot(item) = at;
            return;
        }
        _items.Insert(at, item);
        for (int i = at; i < _items.Count; i++)
            if (_items[i] is { } moved) _slot(moved) = i;
        if (!_walking) return;
        if (at < _next) _next++;
        if (at <= _end) _end++;
    }

    /// <summary>Takes an item out; its place stays empty until <see cref="Compact"/>.</summary>
    public void Remove(T item)
    {
        ref int slot = ref _slot(item);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes = true;
        Count--;
    }

    /// <summary>Starts a pass over the items held now.</summary>
    public void BeginPass()
    {
        _walking = true;
        _next = 0;
        _end = _items.Count;
    }

    /// <summary>The pass's next item, or false at its end (which ends the pass).</summary>
    public bool Next(out T item)
    {
        while (_next < _end)
        {
            var c = _items[_next++];
            if (c == null) continue;
            item = c;
            return true;
        }
        _walking = false;
        item = null!;
        return false;
    }

    /// <summary>Closes the emptied places, keeping the order; never during a pass. True when it closed some.</summary>
    public bool Compact()
    {
        if (!_holes || _walking) return false;
        _holes = false;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            _slot(c) = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        return true;
    }
}
