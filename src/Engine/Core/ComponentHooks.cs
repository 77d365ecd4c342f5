using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame hooks a component class has of its own (overrides of <see cref="Component"/>'s empty ones), found once per class.</summary>
internal static class ComponentHooks
{
    [Flags]
    public enum Kinds { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Kinds> Known = new();

    public static Kinds Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, "FixedUpdate") ? Kinds.FixedUpdate : 0)
        | (Overrides(t, "Update") ? Kinds.Update : 0)
        | (Overrides(t, "LateUpdate") ? Kinds.LateUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            if (t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes) != null)
                return true;
        return false;
    }
}
