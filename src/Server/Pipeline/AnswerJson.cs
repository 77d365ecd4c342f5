using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CorvainAPI.Json;

namespace Server;

/// <summary>
/// The one place where answers become JSON, through the wire records' source-generated contracts
/// (the ones the client reads with): the root record's public fields by key, and
/// <c>error_status</c> always present (set over whatever the record holds).
/// </summary>
public static class AnswerJson
{
    private const string StatusKey = "error_status";

    private static readonly RecordJson Records = new(RecordJsonContext.Default);

    /// <summary>A record as JSON: its public fields by key, nested records and lists included.</summary>
    public static string WriteRecord(object record) => Text(w => WriteObject(w, record, static _ => false));

    /// <summary>
    /// The answer text of <paramref name="record"/> (none: an answer of the status alone), with the
    /// common <paramref name="sections"/> beside its fields: each a record or a list of records. A
    /// section takes the place of the record's field of its key; of two sections of one key the later stands.
    /// </summary>
    internal static string Write(object? record, CorvainAPI.ErrorStatus status, IReadOnlyList<(string Key, object Value)>? sections = null)
    {
        using var buffer = new PooledBufferWriter(16 * 1024);
        WriteTo(buffer, record, status, sections);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The answer text <see cref="Write"/> gives, as UTF-8 into <paramref name="output"/>.</summary>
    internal static void WriteTo(IBufferWriter<byte> output, object? record, CorvainAPI.ErrorStatus status,
        IReadOnlyList<(string Key, object Value)>? sections = null)
    {
        sections ??= [];
        // Written straight to UTF-8 (no document tree in between): answers of a hundred kilobytes are common.
        using var w = new Utf8JsonWriter(output);
        w.WriteStartObject();
        if (record != null) WriteFields(w, record, key => key == StatusKey || IsSection(sections, key, -1));
        for (int i = 0; i < sections.Count; i++)
        {
            var (key, value) = sections[i];
            if (key == StatusKey || IsSection(sections, key, i)) continue;
            w.WritePropertyName(key);
            if (AnswerFastJson.Default.GetTypeInfo(value.GetType()) is { } fast) JsonSerializer.Serialize(w, value, fast);
            else if (value is IList list) WriteList(w, list);
            else WriteWhole(w, value);
        }
        w.WritePropertyName(StatusKey);
        JsonSerializer.Serialize(w, status, Records.TypeInfo<CorvainAPI.ErrorStatus>());
        w.WriteEndObject();
    }

    private static string Text(Action<Utf8JsonWriter> write)
    {
        using var buffer = new PooledBufferWriter(16 * 1024);
        using (var writer = new Utf8JsonWriter(buffer)) write(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Whether a section after index <paramref name="after"/> has the key <paramref name="key"/>.</summary>
    private static bool IsSection(IReadOnlyList<(string Key, object Value)> sections, string key, int after)
    {
        for (int i = after + 1; i < sections.Count; i++)
            if (sections[i].Key == key) return true;
        return false;
    }

    private static void WriteList(Utf8JsonWriter w, IList list)
    {
        // The list's own contract writes it in one call (one call per item would set up the writer's
        // state anew for each); a list type the contracts do not know goes item by item.
        if (Records.Options.TryGetTypeInfo(list.GetType(), out var contract))
        {
            JsonSerializer.Serialize(w, list, contract);
            return;
        }
        w.WriteStartArray();
        for (int i = 0; i < list.Count; i++) WriteObject(w, list[i]!, static _ => false);
        w.WriteEndArray();
    }

    private static void WriteObject(Utf8JsonWriter w, object record, Func<string, bool> skip)
    {
        w.WriteStartObject();
        WriteFields(w, record, skip);
        w.WriteEndObject();
    }

    /// <summary>The straight-line contract of a large section's type where there is one, else the record contract.</summary>
    private static JsonTypeInfo Contract(Type type) => AnswerFastJson.Default.GetTypeInfo(type) ?? Records.TypeInfo(type);

    /// <summary>
    /// A record none of whose fields is skipped, written by its contract in one call: the same fields
    /// as <see cref="WriteFields"/> writes, their values read as they are typed rather than boxed one by one.
    /// </summary>
    private static void WriteWhole(Utf8JsonWriter w, object record)
    {
        var info = Contract(record.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new InvalidOperationException($"{record.GetType().Name} is not written as a JSON object.");
        JsonSerializer.Serialize(w, record, info);
    }

    private static void WriteFields(Utf8JsonWriter w, object record, Func<string, bool> skip)
    {
        var info = Records.TypeInfo(record.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new InvalidOperationException($"{record.GetType().Name} is not written as a JSON object.");
        var properties = info.Properties;
        for (int i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            if (p.Get == null || skip(p.Name)) continue;
            var value = p.Get(record);
            if (p.ShouldSerialize != null && !p.ShouldSerialize(record, value)) continue;
            w.WritePropertyName(p.Name);
            JsonSerializer.Serialize(w, value, Contract(p.PropertyType));
        }
    }
}
