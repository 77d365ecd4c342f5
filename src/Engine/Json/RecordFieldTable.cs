using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Json;

/// <summary>The public instance fields of a record class in declaration order, keyed by name (the JSON key).</summary>
public sealed class RecordFieldTable
{
    private static readonly ConcurrentDictionary<Type, RecordFieldTable> Cache = new();

    private RecordFieldTable(Type type)
    {
        Fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        ByKey = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in Fields) ByKey[f.Name] = f;
    }

    public FieldInfo[] Fields { get; }
    public Dictionary<string, FieldInfo> ByKey { get; }

    public static RecordFieldTable For(Type type) => Cache.GetOrAdd(type, t => new RecordFieldTable(t));
}
