using CorvainAPI;

namespace Server.Tests.store;

/// <summary>A kept answer packs and unpacks to the same record, small or large.</summary>
public sealed class PackedJsonTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20_000)] // several hundred kilobytes of JSON: more than any one pooled block
    public void A_packed_answer_unpacks_to_the_same_record(int units)
    {
        var answer = new QuestResultResponse
        {
            quest_result = new QuestResultResponseQuestResult
            {
                unit = Enumerable.Range(1, units).Select(i => new QuestResultResponseUnit { unit_id = i, before_level = i % 90, after_level = i % 91, exp = i * 7 }).ToList(),
            },
        };
        var packed = PackedJson.Pack(answer, QuestResultJson.Default.QuestResultResponse);
        var again = PackedJson.FromStored(packed.Bytes).Unpack(QuestResultJson.Default.QuestResultResponse);

        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(answer, QuestResultJson.Default.QuestResultResponse),
            System.Text.Json.JsonSerializer.Serialize(again, QuestResultJson.Default.QuestResultResponse));
        Assert.Equal(units, again.quest_result.unit.Count);
    }
}
