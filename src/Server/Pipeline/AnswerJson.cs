using System.Text.Json;
using System.Text.Json.Nodes;
using CorvainAPI.Json;

namespace Server;

/// <summary>
/// The one place where answers become JSON, through the wire records' source-generated contracts
/// (the ones the client reads with): the root record's public fields by key, and
/// <c>error_status</c> always present (set over whatever the record holds).
/// </summary>
public static class AnswerJson
{
    private static readonly RecordJson Records = new(RecordJsonContext.Default);

    /// <summary>A record as JSON: its public fields by key, nested records and lists included.</summary>
    public static string WriteRecord(object record) => Node(record).ToJsonString();

    /// <summary>
    /// The answer text of <paramref name="record"/> (none: an answer of the status alone), with the
    /// common <paramref name="sections"/> beside its fields: each a record or a list of records.
    /// </summary>
    internal static string Write(object? record, CorvainAPI.ErrorStatus status, IReadOnlyList<(string Key, object Value)>? sections = null)
    {
        var root = record == null ? new JsonObject() : Node(record);
        foreach (var (key, value) in sections ?? [])
            root[key] = value is System.Collections.IList list ? List(list) : Node(value);
        root["error_status"] = JsonSerializer.SerializeToNode(status, Records.TypeInfo<CorvainAPI.ErrorStatus>());
        return root.ToJsonString();
    }

    private static JsonArray List(System.Collections.IList list)
    {
        var array = new JsonArray();
        foreach (var item in list) array.Add(Node(item!));
        return array;
    }

    private static JsonObject Node(object record) =>
        JsonSerializer.SerializeToNode(record, Records.TypeInfo(record.GetType())) as JsonObject
        ?? throw new InvalidOperationException($"{record.GetType().Name} is not written as a JSON object.");
}
