namespace Battle;

/// <summary>
/// Lists lent to one rule call and given back when it is done with them, so the scratch lists of a
/// turn (targets, roster queries, units to settle) come from the battle instead of the heap. A
/// list given back is emptied; one that is never given back is simply collected. Calls may nest:
/// each rent gets a list no other rent holds.
/// </summary>
public sealed class ListPool<T>
{
    private readonly Stack<List<T>> free = new();

    /// <summary>An empty list no one else holds.</summary>
    public List<T> Rent() => free.TryPop(out var list) ? list : new List<T>(8);

    /// <summary>Makes lists ahead until <paramref name="count"/> wait in the pool.</summary>
    public void Reserve(int count)
    {
        free.EnsureCapacity(count);
        for (int i = free.Count; i < count; i++) free.Push(new List<T>(8));
    }

    /// <summary>Gives a list back; the caller must not use it afterwards.</summary>
    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
