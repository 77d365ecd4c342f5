using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// The one place where answers become JSON: the root record's public fields by key, and
/// <c>error_status</c> always present (set over whatever the record holds).
/// </summary>
public static class AnswerJson
{
    // Interim: reflection over the interim records; the shared records bring their generated context.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>Keeps a record's fields and drops its accessors (a read-only list property would otherwise be written).</summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not System.Reflection.FieldInfo) info.Properties.RemoveAt(i);
    }

    /// <summary>A record as JSON: its public fields by key, nested records and lists included.</summary>
    public static string WriteRecord(object record) => Node(record).ToJsonString();

    /// <summary>The answer text of <paramref name="record"/> (none: an answer of the status alone).</summary>
    internal static string Write(object? record, CorvainAPI.ErrorStatus status)
    {
        var root = record == null ? new JsonObject() : Node(record);
        root["error_status"] = JsonSerializer.SerializeToNode(status, Options);
        return root.ToJsonString();
    }

    private static JsonObject Node(object record) =>
        JsonSerializer.SerializeToNode(record, record.GetType(), Options) as JsonObject
        ?? throw new InvalidOperationException($"{record.GetType().Name} is not written as a JSON object.");
}
