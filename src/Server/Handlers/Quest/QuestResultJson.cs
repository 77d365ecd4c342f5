using System.Text.Json.Serialization;
using CorvainAPI;

namespace Server;

/// <summary>The kept quest result answers' JSON form.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(QuestResultResponse))]
internal sealed partial class QuestResultJson : JsonSerializerContext;
