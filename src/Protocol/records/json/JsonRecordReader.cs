using CorvainAPI.Json;
using System.Text.Json;

namespace CorvainAPI;

/// <summary>
/// The wire records' reader: decodes any record of the <see cref="RecordJsonContext"/> by the
/// rules of <see cref="RecordJson"/>.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>The reader and writer of the wire records.</summary>
    public static RecordJson Records { get; } = new(RecordJsonContext.Default);

    /// <summary>Decodes a new record; throws <see cref="JsonException"/> when the text is not a JSON object of that shape.</summary>
    public static T Decode<T>(string json) where T : class => Records.Decode<T>(json);

    public static T Decode<T>(ReadOnlySpan<byte> utf8) where T : class => Records.Decode<T>(utf8);

    public static object Decode(Type type, string json) => Records.Decode(type, json);

    /// <summary>Fills an existing record; fields whose keys are absent stay as they are.</summary>
    public static void Overwrite(object record, string json) => Records.Overwrite(record, json);

    /// <summary>False (and no record) for an absent, empty or unreadable text.</summary>
    public static bool TryDecode<T>(string? json, out T? record) where T : class => Records.TryDecode(json, out record);

    /// <summary>Creates what is still missing: nested records, empty lists and empty texts, recursively.</summary>
    public static object Complete(object record) => Records.Complete(record);

    /// <summary>A record's fields in declaration order, each with its key and current value.</summary>
    public static IEnumerable<KeyValuePair<string, object?>> EnumerateFields(object record) => RecordJson.EnumerateFields(record);
}
