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
                IList l => l.Cast<object?>().ToArray(),
                _ => null,
            };
            saved[i] = (f, v, entries);
        }
        return new StoreSnapshot(saved);
    }

    private static DictionaryEntry[] CopyEntries(IDictionary d)
    {
        var copy = new DictionaryEntry[d.Count];
        int i = 0;
        var e = d.GetEnumerator();
        while (e.MoveNext()) copy[i++] = e.Entry;
        return copy;
    }

    public void Restore(GameDataManager store)
    {
        if (saved == null) return;
        foreach (var (field, value, entries) in saved)
        {
            field.SetValue(store, value);
            switch (value)
            {
                case IDictionary d when entries is DictionaryEntry[] de:
                    d.Clear();
                    foreach (var e in de) d[e.Key] = e.Value;
                    break;
                case IList l when entries is object?[] le:
                    l.Clear();
                    foreach (var e in le) l.Add(e);
                    break;
            }
        }
    }
}
