using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server;

/// <summary>
/// The one place where answers become JSON: the root record's public fields by key, and
/// <c>error_status</c> always present (set over whatever the record holds).
/// </summary>
internal static class AnswerJson
{
    // Interim: reflection over the interim records; the shared records bring their generated context.
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public static string Write(object? record, CorvainAPI.ErrorStatus status)
    {
        var root = record == null ? new JsonObject() : JsonSerializer.SerializeToNode(record, record.GetType(), Options) as JsonObject
            ?? throw new InvalidOperationException($"{record.GetType().Name} is not written as a JSON object.");
        root["error_status"] = JsonSerializer.SerializeToNode(status, Options);
        return root.ToJsonString();
    }
}
