using System.Collections;
using System.Reflection;

namespace Game;

/// <summary>
/// The store containers of one conversion kind as they were before a conversion: each field's object
/// and, for maps and lists, a copy of their entries. <see cref="Restore"/> puts both back, so a section
/// that fails half-way leaves the store exactly as it was.
/// </summary>
internal readonly struct StoreSnapshot
{
    private readonly (FieldInfo Field, object? Value, object? Entries)[]? saved;

    private StoreSnapshot((FieldInfo, object?, object?)[] saved) => this.saved = saved;

    public static StoreSnapshot Take(GameDataManager store, ResponseConverter.ConvertType type)
    {
        var names = ResponseConverter.StoreFields(type);
        if (names.Length == 0) return default;
        var saved = new (FieldInfo, object?, object?)[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var f = typeof(GameDataManager).GetField(names[i])!;
            var v = f.GetValue(store);
            object? entries = v switch
            {
                IDictionary d => CopyEntries(d),
                IList l => CopyItems(l),
                _ => null,
            };
            saved[i] = (f, v, entries);
        }
        return new StoreSnapshot(saved);
    }

    // Keys and values are copied into arrays of their own types (the store's maps are generic), so a
    // map of numbered records costs two arrays, not an entry and a boxed key per record.
    private static (Array Keys, Array Values) CopyEntries(IDictionary d) => (CopyCollection(d.Keys), CopyCollection(d.Values));

    private static Array CopyItems(IList l) => CopyCollection(l);

    private static Array CopyCollection(ICollection c)
    {
        var copy = Array.CreateInstance(ElementType(c.GetType()), c.Count);
        c.CopyTo(copy, 0);
        return copy;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type> ElementTypes = new();

    /// <summary>The element type of a generic collection (a map's key or value collection, a list), else object.</summary>
    private static Type ElementType(Type collection) => ElementTypes.GetOrAdd(collection, static t =>
    {
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    });

    public void Restore(GameDataManager store)
    {
        if (saved == null) return;
        foreach (var (field, value, entries) in saved)
        {
            field.SetValue(store, value);
            switch (value)
            {
                case IDictionary d when entries is (Array keys, Array values):
                    d.Clear();
                    for (int i = 0; i < keys.Length; i++) d[keys.GetValue(i)!] = values.GetValue(i);
                    break;
                case IList l when entries is Array items:
                    l.Clear();
                    foreach (var e in items) l.Add(e);
                    break;
            }
        }
    }
}
