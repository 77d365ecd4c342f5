namespace Battle;

/// <summary>
/// Copies of an order's lists, element by element, into lists of the right size: an order is copied
/// for every battle made from it, so the copy makes nothing but the copies themselves.
/// </summary>
internal static class OrderCopy
{
    /// <summary>A new list of each element's copy, in order.</summary>
    public static List<T> Each<T>(List<T> source, Func<T, T> copy)
    {
        var list = new List<T>(source.Count);
        for (int i = 0; i < source.Count; i++) list.Add(copy(source[i]));
        return list;
    }

    /// <summary>A new array of each element's copy, in order.</summary>
    public static T[] Each<T>(T[] source, Func<T, T> copy)
    {
        var array = new T[source.Length];
        for (int i = 0; i < array.Length; i++) array[i] = copy(source[i]);
        return array;
    }
}
