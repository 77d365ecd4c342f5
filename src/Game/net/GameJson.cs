using System.Text.Json.Serialization.Metadata;
using CorvainAPI;
using CorvainAPI.Json;
using Master;

namespace Game;

/// <summary>
/// The one JSON reader of the game: the wire records, the common envelope and the master tables,
/// all through source-generated contracts and the record rules of <see cref="RecordJson"/>.
/// </summary>
public static class GameJson
{
    public static RecordJson Instance { get; } = new(JsonTypeInfoResolver.Combine(
        RecordJsonContext.Default, NetworkJsonContext.Default, MasterJsonContext.Default));
}
