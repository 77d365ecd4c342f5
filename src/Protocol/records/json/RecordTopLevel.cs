using System.Collections.Frozen;
using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace CorvainAPI.Json;

/// <summary>
/// The top-level keys of one record type with the contract of each value, so a reader walking
/// an answer once can fill this record (and others) key by key and see which keys came.
/// </summary>
public sealed class RecordTopLevel
{
    private readonly FrozenDictionary<string, Slot> slots;
    private readonly FrozenDictionary<string, Slot>.AlternateLookup<ReadOnlySpan<char>> lookup;

    internal RecordTopLevel(JsonTypeInfo info, RecordJson owner)
    {
        Type = info.Type;
        var map = new Dictionary<string, Slot>(StringComparer.Ordinal);
        int index = 0;
        if (info.Kind == JsonTypeInfoKind.Object)
            foreach (var p in info.Properties)
                if (p.Set != null) map[p.Name] = new Slot(p.Name, index++, p, owner.Options.GetTypeInfo(p.PropertyType), owner.Options);
        slots = map.ToFrozenDictionary(StringComparer.Ordinal);
        lookup = slots.GetAlternateLookup<ReadOnlySpan<char>>();
        Count = index;
    }

    public Type Type { get; }

    /// <summary>The number of keys; each slot's <see cref="Slot.Index"/> is below it.</summary>
    public int Count { get; }

    public IEnumerable<Slot> Slots => slots.Values;

    public Slot? Find(string key) => slots.GetValueOrDefault(key);

    /// <summary>The slot of the property name the reader stands on, or null for a key this record does not read.</summary>
    public Slot? Find(ref Utf8JsonReader reader)
    {
        int length = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        if (length > 256) return Find(reader.GetString()!);
        Span<char> name = stackalloc char[length];
        int n = reader.CopyString(name);
        return lookup.TryGetValue(name[..n], out var slot) ? slot : null;
    }

    /// <summary>Reads one value where the reader stands and leaves it on the value's last token.</summary>
    public delegate object? ValueReader(ref Utf8JsonReader reader);

    /// <summary>One key: its field's setter and the reader of its value.</summary>
    public sealed class Slot
    {
        private readonly JsonPropertyInfo property;
        private readonly ValueReader read;

        internal Slot(string key, int index, JsonPropertyInfo property, JsonTypeInfo valueType, JsonSerializerOptions options)
        {
            Key = key;
            Index = index;
            this.property = property;
            ValueType = valueType;
            read = (ValueReader)typeof(Slot).GetMethod(nameof(MakeReader), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(valueType.Type).Invoke(null, [valueType, options])!;
        }

        public string Key { get; }
        public int Index { get; }
        public JsonTypeInfo ValueType { get; }
        public Type FieldType => property.PropertyType;
        public void Set(object record, object? value) => property.Set!(record, value);
        public object? Get(object record) => property.Get!(record);

        /// <summary>
        /// Reads the value in place through its contract's converter: the text is whole in memory,
        /// so the value is read once (the serializer's reader overload would first scan it to its end).
        /// </summary>
        public object? Read(ref Utf8JsonReader reader) => read(ref reader);

        private static ValueReader MakeReader<TValue>(JsonTypeInfo info, JsonSerializerOptions options)
        {
            var converter = (JsonConverter<TValue>)info.Converter;
            return (ref Utf8JsonReader reader) => converter.Read(ref reader, typeof(TValue), options);
        }
    }
}
