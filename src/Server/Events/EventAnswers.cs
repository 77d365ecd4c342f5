using System.Collections.Concurrent;
using System.Reflection;
using CorvainAPI;

namespace Server;

/// <summary>
/// The player record of the event contents' answers: each answer declares its own record of the
/// player, with the fields of the common player record under the same names. The fields are copied
/// by name (a number narrowed to the target's width saturates), so every answer carries the same
/// player as the common record does.
/// </summary>
public static class EventAnswers
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo From, FieldInfo To)[]> Maps = new();

    public static T UserAs<T>(UserDataResponse from) where T : new()
    {
        var to = new T();
        foreach (var (src, dst) in Maps.GetOrAdd(typeof(T), Map))
        {
            var value = src.GetValue(from);
            if (dst.FieldType == src.FieldType) dst.SetValue(to, value);
            else if (dst.FieldType == typeof(int) && value is long l) dst.SetValue(to, (int)Math.Clamp(l, int.MinValue, int.MaxValue));
            else if (dst.FieldType == typeof(long) && value is int i) dst.SetValue(to, (long)i);
        }
        return to;
    }

    private static (FieldInfo, FieldInfo)[] Map(Type target)
    {
        var sources = typeof(UserDataResponse).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);
        return target.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => sources.TryGetValue(f.Name, out var s) && (s.FieldType == f.FieldType || IsNumber(s.FieldType) && IsNumber(f.FieldType)))
            .Select(f => (sources[f.Name], f)).ToArray();
    }

    private static bool IsNumber(Type t) => t == typeof(int) || t == typeof(long);
}
