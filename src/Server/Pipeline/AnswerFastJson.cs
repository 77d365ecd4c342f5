using System.Text.Json.Serialization;
using CorvainAPI;

namespace Server;

/// <summary>
/// Serialize-only contracts, generated with straight-line writers, of the large sections most
/// answers carry (player, units, parties, items, icons, map, battle sections). They write exactly
/// what the records' own contracts write (public fields by key, in order, numbers and texts as
/// they are), without going through the contracts' converters field by field.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(UserDataResponse))]
[JsonSerializable(typeof(List<UnitDataResponse>))]
[JsonSerializable(typeof(List<UnitTeamDataResponse>))]
[JsonSerializable(typeof(List<ItemDataResponse>))]
[JsonSerializable(typeof(List<IconDataResponse>))]
[JsonSerializable(typeof(MapDataResponse))]
[JsonSerializable(typeof(EnemyDataResponse))]
[JsonSerializable(typeof(List<QuestTeamUnitDataResponse>))]
[JsonSerializable(typeof(List<BattleTeamDataResponse>))]
internal sealed partial class AnswerFastJson : JsonSerializerContext;
