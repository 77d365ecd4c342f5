using System.Reflection;

namespace Game.Tests.data;

/// <summary>The data store and the stores of the modes it owns, with the public fields each declares.</summary>
internal static class StoreParts
{
    /// <summary>The types of the modes' stores, found as the data store's properties of a type named "…Store".</summary>
    public static IEnumerable<PropertyInfo> ModeStores() => typeof(GameDataManager)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.PropertyType.Namespace == "Game" && p.PropertyType.Name.EndsWith("Store", StringComparison.Ordinal));

    /// <summary>Every public instance field with the object that holds it: the data store's own, then each mode store's.</summary>
    public static IEnumerable<(object Owner, FieldInfo Field)> Fields(GameDataManager store)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in typeof(GameDataManager).GetFields(Public)) yield return (store, f);
        foreach (var p in ModeStores())
        {
            var part = p.GetValue(store)!;
            foreach (var f in p.PropertyType.GetFields(Public)) yield return (part, f);
        }
    }

    /// <summary>A store member by the name the data store gives it: its own field or the property forwarding to a mode's store.</summary>
    public static object? Value(GameDataManager store, string name)
        => typeof(GameDataManager).GetField(name) is { } f ? f.GetValue(store) : typeof(GameDataManager).GetProperty(name)!.GetValue(store);
}
