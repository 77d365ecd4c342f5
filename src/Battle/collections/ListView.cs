using System.Collections;

namespace Battle;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> walks with the list's own enumerator, a value:
/// walking a list through its interface boxes a new enumerator every time, and the rules walk the
/// sides and the table rows several times an action.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    public ListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
