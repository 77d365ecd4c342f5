using System.Text.Json.Serialization.Metadata;
using CorvainAPI;
using CorvainAPI.Json;

namespace Game;

/// <summary>
/// The API client's JSON reader: the wire records and the common envelope, through their
/// source-generated contracts and the record rules of <see cref="RecordJson"/>. (The master
/// tables have their own, <see cref="Master.MasterJson"/>.)
/// </summary>
public static class GameJson
{
    public static RecordJson Instance { get; } = new(JsonTypeInfoResolver.Combine(RecordJsonContext.Default, NetworkJsonContext.Default));
}
