using System.Collections;
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CorvainAPI.Json;

/// <summary>
/// Reads and writes plain records (public fields named exactly as the JSON keys) through
/// source-generated contexts, with the rules every answer relies on: keys match exactly and
/// unknown keys are skipped; a field whose key is absent or null keeps its construction value;
/// after decoding, every nested record still missing is created with its construction values,
/// every missing list is empty and every missing text is the empty text; numbers may come as
/// text; numbers that do not fit their field fail. One instance per set of contexts; thread-safe.
/// </summary>
public sealed class RecordJson
{
    private readonly ConcurrentDictionary<Type, RecordCompletion> completions = new();
    private readonly ConcurrentDictionary<Type, RecordTopLevel> topLevels = new();

    public RecordJson(IJsonTypeInfoResolver resolver)
    {
        Options = new JsonSerializerOptions
        {
            // A wire record no context lists yet is read from its fields, after every context was asked.
            TypeInfoResolver = JsonTypeInfoResolver.Combine(resolver, WireRecordResolver.Instance).WithAddedModifier(RecordContract.Apply),
            AllowTrailingCommas = true,
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            PropertyNameCaseInsensitive = false,
            Converters =
            {
                new LenientInt32Converter(), new LenientInt64Converter(), new LenientDoubleConverter(),
                new LenientSingleConverter(), new LenientBooleanConverter(), new LenientStringConverter(),
            },
        };
        Options.MakeReadOnly();
    }

    /// <summary>The serializer options of these contexts, rules included.</summary>
    public JsonSerializerOptions Options { get; }

    /// <summary>The contract of <paramref name="type"/>; throws when neither a context of this instance knows the type nor is it a wire record.</summary>
    public JsonTypeInfo TypeInfo(Type type) => Options.GetTypeInfo(type);

    public JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    /// <summary>Decodes a new record; throws <see cref="JsonException"/> when the text is not a JSON object of that shape.</summary>
    public T Decode<T>(ReadOnlySpan<byte> utf8) where T : class
    {
        RequireObject(utf8);
        var record = JsonSerializer.Deserialize(utf8, TypeInfo<T>()) ?? throw new JsonException($"Cannot create {typeof(T).Name}.");
        Complete(record);
        return record;
    }

    public T Decode<T>(string json) where T : class => Decode<T>(Utf8(json));

    public object Decode(Type type, ReadOnlySpan<byte> utf8)
    {
        RequireObject(utf8);
        var record = JsonSerializer.Deserialize(utf8, TypeInfo(type)) ?? throw new JsonException($"Cannot create {type.Name}.");
        Complete(record);
        return record;
    }

    public object Decode(Type type, string json) => Decode(type, Utf8(json));

    /// <summary>False (and no record) for an absent, empty or unreadable text.</summary>
    public bool TryDecode<T>(string? json, out T? record) where T : class
    {
        record = null;
        if (string.IsNullOrEmpty(json)) return false;
        try { record = Decode<T>(json); return true; }
        catch (Exception e) when (IsDecodeFault(e)) { return false; }
    }

    /// <summary>The failures a text that is not the record can cause.</summary>
    public static bool IsDecodeFault(Exception e) =>
        e is JsonException or FormatException or OverflowException or InvalidOperationException or InvalidCastException or ArgumentException;

    /// <summary>Fills an existing record from a JSON object; keys that are absent or null leave their fields as they are.</summary>
    public void Overwrite(object record, ReadOnlySpan<byte> utf8)
    {
        var top = TopLevel(record.GetType());
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        RequireObject(ref reader, utf8);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var slot = top.Find(ref reader);
            reader.Read();
            if (slot == null) { reader.Skip(); continue; }
            if (reader.TokenType == JsonTokenType.Null) continue;
            slot.Set(record, slot.Read(ref reader));
        }
        EnsureEnd(ref reader);
        Complete(record);
    }

    public void Overwrite(object record, string json) => Overwrite(record, Utf8(json));

    /// <summary>The top-level keys of a record type, for readers that fill more than one record in one pass.</summary>
    public RecordTopLevel TopLevel(Type type) => topLevels.GetOrAdd(type, static (t, self) => new RecordTopLevel(self.TypeInfo(t), self), this);

    /// <summary>Creates what is still missing in a decoded record: nested records, empty lists and empty texts, recursively.</summary>
    public object Complete(object record)
    {
        Completion(record.GetType()).Complete(record);
        return record;
    }

    internal RecordCompletion Completion(Type type) => completions.GetOrAdd(type, static (t, self) => new RecordCompletion(self.TypeInfo(t), self), this);

    /// <summary>A record's fields in declaration order, each with its key and current value.</summary>
    public static IEnumerable<KeyValuePair<string, object?>> EnumerateFields(object record)
    {
        foreach (var f in record.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).OrderBy(f => f.MetadataToken))
            yield return new KeyValuePair<string, object?>(f.Name, f.GetValue(record));
    }

    /// <summary>A record written as compact JSON: its public fields by key, nothing else.</summary>
    public string Encode(object record) => JsonSerializer.Serialize(record, TypeInfo(record.GetType()));

    public byte[] EncodeUtf8(object record) => JsonSerializer.SerializeToUtf8Bytes(record, TypeInfo(record.GetType()));

    /// <summary>The reader options of every record text: trailing commas allowed, no comments.</summary>
    public static JsonReaderOptions ReaderOptions => JsonObjectText.ReaderOptions;

    /// <summary>Fails unless the text starts a JSON object (the parse checks the rest).</summary>
    public static void RequireObject(ReadOnlySpan<byte> utf8) => JsonObjectText.RequireObject(utf8);

    /// <summary>Moves to the first token and fails unless the text is one JSON object.</summary>
    public static void RequireObject(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8) => JsonObjectText.RequireObject(ref reader, utf8);

    /// <summary>Fails when anything but white space follows the object just read.</summary>
    public static void EnsureEnd(ref Utf8JsonReader reader) => JsonObjectText.EnsureEnd(ref reader);

    private static byte[] Utf8(string json) => Encoding.UTF8.GetBytes(json);
}
