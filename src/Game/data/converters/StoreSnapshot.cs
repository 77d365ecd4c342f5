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
    private readonly (MemberInfo Member, object? Value, object? Entries)[]? saved;

    private StoreSnapshot((MemberInfo, object?, object?)[] saved) => this.saved = saved;

    /// <summary>
    /// A store member by name: a field the store keeps itself, or the forwarding property of a field a
    /// mode's store keeps.
    /// </summary>
    internal static MemberInfo Member(string name)
        => (MemberInfo?)typeof(GameDataManager).GetField(name) ?? typeof(GameDataManager).GetProperty(name)
           ?? throw new MissingMemberException(nameof(GameDataManager), name);

    internal static object? Read(MemberInfo member, GameDataManager store)
        => member is FieldInfo f ? f.GetValue(store) : ((PropertyInfo)member).GetValue(store);

    private static void Write(MemberInfo member, GameDataManager store, object? value)
    {
        if (member is FieldInfo f) f.SetValue(store, value);
        else ((PropertyInfo)member).SetValue(store, value);
    }

    public static StoreSnapshot Take(GameDataManager store, ResponseConverter.ConvertType type)
    {
        var names = ResponseConverter.StoreFields(type);
        if (names.Length == 0) return default;
        var saved = new (MemberInfo, object?, object?)[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var f = Member(names[i]);
            var v = Read(f, store);
            object? entries = v == null ? null : EntryCopier(v.GetType()) is { } copier ? copier(v) : v switch
            {
                IDictionary d => CopyEntries(d),
                IList l => CopyItems(l),
                _ => null,
            };
            saved[i] = (f, v, entries);
        }
        return new StoreSnapshot(saved);
    }

    /// <summary>
    /// The entries of a generic map or list, copied into arrays rented from the shared pools: a
    /// 2,000-unit answer then copies its maps without allocating for them. <see cref="Release"/> or
    /// <see cref="Restore"/> gives the arrays back.
    /// </summary>
    private interface IPooledEntries
    {
        void PutBack(object container);
        void Return();
    }

    private sealed class MapEntries<TKey, TValue> : IPooledEntries where TKey : notnull
    {
        private KeyValuePair<TKey, TValue>[]? pairs;
        private readonly int count;

        public MapEntries(IDictionary<TKey, TValue> map)
        {
            count = map.Count;
            pairs = System.Buffers.ArrayPool<KeyValuePair<TKey, TValue>>.Shared.Rent(count);
            map.CopyTo(pairs, 0);
        }

        public void PutBack(object container)
        {
            var map = (IDictionary<TKey, TValue>)container;
            map.Clear();
            for (int i = 0; i < count; i++) map[pairs![i].Key] = pairs[i].Value;
        }

        public void Return()
        {
            if (pairs == null) return;
            System.Buffers.ArrayPool<KeyValuePair<TKey, TValue>>.Shared.Return(pairs, clearArray: true);
            pairs = null;
        }
    }

    private sealed class ListEntries<T> : IPooledEntries
    {
        private T[]? items;
        private readonly int count;

        public ListEntries(IList<T> list)
        {
            count = list.Count;
            items = System.Buffers.ArrayPool<T>.Shared.Rent(count);
            list.CopyTo(items, 0);
        }

        public void PutBack(object container)
        {
            var list = (IList<T>)container;
            list.Clear();
            for (int i = 0; i < count; i++) list.Add(items![i]);
        }

        public void Return()
        {
            if (items == null) return;
            System.Buffers.ArrayPool<T>.Shared.Return(items, clearArray: true);
            items = null;
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Func<object, object>?> Copiers = new();

    /// <summary>The pooled copier of a generic map or list type (made once per type), or null for any other container.</summary>
    private static Func<object, object>? EntryCopier(Type container) => Copiers.GetOrAdd(container, static t =>
    {
        foreach (var i in t.GetInterfaces())
        {
            if (!i.IsGenericType) continue;
            var def = i.GetGenericTypeDefinition();
            var args = i.GetGenericArguments();
            if (def == typeof(IDictionary<,>)) return Factory(nameof(NewMapEntries), args);
            if (def == typeof(IList<>) && !t.IsArray) return Factory(nameof(NewListEntries), args);
        }
        return null;
    });

    private static Func<object, object> Factory(string name, Type[] args) => typeof(StoreSnapshot)
        .GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(args).CreateDelegate<Func<object, object>>();

    private static object NewMapEntries<TKey, TValue>(object map) where TKey : notnull => new MapEntries<TKey, TValue>((IDictionary<TKey, TValue>)map);

    private static object NewListEntries<T>(object list) => new ListEntries<T>((IList<T>)list);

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
        foreach (var (member, value, entries) in saved)
        {
            Write(member, store, value);
            switch (value)
            {
                case not null when entries is IPooledEntries pooled:
                    pooled.PutBack(value);
                    break;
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
        Release();
    }

    /// <summary>Gives the pooled copies back; the snapshot can no longer restore them. Call it once the conversion is done.</summary>
    public void Release()
    {
        if (saved == null) return;
        foreach (var (_, _, entries) in saved)
            if (entries is IPooledEntries pooled) pooled.Return();
    }
}
