using System.Collections;
using System.Reflection;
using CT = Game.ResponseConverter.ConvertType;

namespace Game.Tests.data;

/// <summary>
/// Each mode's player data lives in a store of its own, made with the data store; the data store keeps
/// the names every screen and converter uses and forwards them, and a kind's clear reaches the mode's store.
/// </summary>
public sealed class ModeStoreTests : IDisposable
{
    private readonly StoreHost _run = new();
    private GameDataManager Store => _run.Store;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_mode_store_is_made_with_the_data_store_and_stays_the_same_object()
    {
        var stores = StoreParts.ModeStores().ToList();
        Assert.NotEmpty(stores);
        foreach (var p in stores)
        {
            var part = p.GetValue(Store);
            Assert.NotNull(part);
            Assert.Same(part, p.GetValue(Store));
            Assert.Null(p.SetMethod); // owned by the data store: never replaced
        }
        // A new run makes new stores; nothing of the last run's player data carries over.
        var before = stores.Select(p => p.GetValue(Store)).ToList();
        Store.UserUnitData[7] = new UnitModel();
        _run.Restart();
        Assert.Empty(Store.UserUnitData);
        Assert.All(stores.Zip(before), pair => Assert.NotSame(pair.Second, pair.First.GetValue(Store)));
    }

    // The forwarding member of each moved field reads the mode store's field and writes into it.
    [Fact]
    public void Every_field_of_a_mode_store_is_forwarded_under_its_own_name()
    {
        foreach (var p in StoreParts.ModeStores())
        {
            var part = p.GetValue(Store)!;
            foreach (var f in p.PropertyType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var forward = typeof(GameDataManager).GetProperty(f.Name);
                Assert.True(forward != null, $"{p.Name}.{f.Name} has no forwarding member");
                Assert.Equal(f.FieldType, forward!.PropertyType);
                Assert.Equal(f.GetValue(part), forward.GetValue(Store));

                var other = Different(f.FieldType, f.GetValue(part));
                forward.SetValue(Store, other);
                Assert.Equal(other, f.GetValue(part));
            }
        }
    }

    // A kind's clear empties the containers it names in the mode's store itself, or gives them a new
    // model, as it did when they were the data store's own fields.
    [Fact]
    public void A_kinds_clear_empties_or_renews_the_mode_stores_fields_it_names()
    {
        var kept = typeof(NetworkManager.ConnectCommonResponse).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.GetCustomAttribute<CommonSectionAttribute>()).Where(s => s != null)
            .SelectMany(s => s!.Keeps ?? []).ToHashSet();
        var byName = StoreParts.ModeStores()
            .SelectMany(p => p.PropertyType.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (p, f)))
            .ToDictionary(x => x.f.Name, x => (Holder: x.p.GetValue(Store)!, Field: x.f));
        int checkedFields = 0;
        foreach (var kind in Enum.GetValues<CT>())
        {
            // The block list and the events' localized texts are only added to by key: their kinds name
            // them for the snapshot, and no clear empties them.
            if (kind is CT.FRIEND_BLOCK_LIST or (>= CT.EVENT_LOCALIZE_NOTICE and <= CT.EVENT_LOCALIZE_LIMITED_SHOP) or CT.EVENT_LOCALLIZE_INVITEFRIENDS) continue;
            foreach (var name in ResponseConverter.StoreFields(kind).Where(n => !kept.Contains(n) && byName.ContainsKey(n)))
            {
                var (part, field) = byName[name];
                var before = field.GetValue(part)!;
                if (before is ICollection) AddOne(before);
                ResponseConverter.DataClear(kind);
                var now = field.GetValue(part)!;
                Assert.NotNull(now);
                if (now is ICollection c && ReferenceEquals(now, before)) Assert.True(c.Count == 0, $"{kind} left {name} filled");
                else Assert.True(!ReferenceEquals(now, before) || before is ICollection, $"{kind} did not renew {name}");
                checkedFields++;
            }
        }
        Assert.True(checkedFields >= 10, $"only {checkedFields} moved fields are cleared by a kind");
    }

    private static object? Different(Type type, object? current)
    {
        if (type == typeof(bool)) return !(bool)current!;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(current) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToInt64(current) + 1, type);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        return Activator.CreateInstance(type);
    }

    private static void AddOne(object container)
    {
        var args = container.GetType().GetGenericArguments();
        switch (container)
        {
            case IDictionary map: map[Activator.CreateInstance(args[0]) ?? ""] = args[1] == typeof(string) ? "" : Activator.CreateInstance(args[1]); break;
            case IList list: list.Add(args[0] == typeof(string) ? "" : Activator.CreateInstance(args[0])); break;
            default: throw new InvalidOperationException(container.GetType().Name + " is neither a list nor a map");
        }
    }
}
