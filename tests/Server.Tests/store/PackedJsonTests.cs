using CorvainAPI;

namespace Server.Tests.store;

/// <summary>
/// A kept answer packs and unpacks to the same record, small or large, and packs stored before still open.
/// </summary>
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

    // A quest result's kept answer as stored before the reply's own JSON was kept (the record alone).
    private const string StreamPacked =
        "eAGrViosTS0uiS9KLS7NKVGyqlYqLU4tik+tKFCyMjQy0FFKSk3LL0qNLy5JzM3MS1SyMjXXUSrNyyxRsoquBjPiM1OUrAzhCnNSy1JzlKyMdZQS00pSi+KhfBMdJbCZ5rU6SNpMidcWq6OUm1lcnJmfF5+ck5pYZAi2FEXISMnKAE2VsZKVYW0tAAnaTX4=";

    [Fact]
    public void A_pack_made_by_a_zlib_stream_still_unpacks()
    {
        var again = PackedJson.FromStored(Convert.FromBase64String(StreamPacked)).Unpack(QuestResultJson.Default.QuestResultResponse);

        Assert.Equal(120, again.quest_result.user_exp);
        Assert.Equal(57, again.quest_result.before_stamina);
        Assert.Equal([1, 5], again.quest_result.unit.Select(u => u.unit_id));
        Assert.Equal((1, 0, 1), (again.quest_result.mission_clear1, again.quest_result.mission_clear2, again.quest_result.mission_clear3));
    }
}
