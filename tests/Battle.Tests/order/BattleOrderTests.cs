/*
 * Checks that a battle order survives being written as JSON, read back and copied, and that a text
 * which is not an order is refused with a BattleDataException. Orders are compared through their
 * ToJson texts, so a difference shows only in what the JSON form writes.
 */
namespace Battle.Tests.order;

public sealed class BattleOrderTests
{
    [Fact]
    public void TheJsonFormReadsBackToTheSameOrder()
    {
        foreach (var name in SampleWorld.OrderNames)
        {
            var order = SampleWorld.Order(name);
            var text = order.ToJson();
            Assert.Equal(text, BattleOrder.FromJson(text).ToJson());
            Assert.Equal(text, order.Copy().ToJson());
        }
        var story = SampleWorld.Order("story_three_waves");
        // Kinds by their enumeration names, written compactly.
        Assert.Contains("\"battleType\":\"STORY\"", story.ToJson());
        Assert.Equal(BattleType.STORY, story.battleType);
    }

    [Fact]
    public void ACopySharesNothing()
    {
        var order = SampleWorld.Order("tournament");
        var copy = order.Copy();
        // The edits reach nested arrays, enemy parameters, skill overrides and the mission ids,
        // because a copy that shared any one of these objects would let the edit show in the text
        // of the source order.
        copy.battlePartyList[0].partyUnitId[0] = 999;
        copy.battleWaves[0].enemyPartyDataList[0].positionNum = 6;
        copy.battleWaves[0].enemyPartyDataList[0].unitModel.param.hp = 1;
        copy.battleUnitDataList[0].skill[0].overWriteBuffs.Clear();
        copy.missionIds[0] = 7;
        Assert.Equal(SampleWorld.Order("tournament").ToJson(), order.ToJson());
    }

    /// <summary>
    /// The second value must appear in the message, so the error has to name the culprit: the
    /// misspelt key, the party or wave counted from 1, or the unit id that occurs twice.
    /// </summary>
    [Theory]
    [InlineData("""{"battleTyp": "STORY"}""", "battleTyp")]
    [InlineData("""{"battleType": "STORYX"}""", "battleType")]
    [InlineData("""{"missionIds": [1, 2]}""", "3 mission ids")]
    [InlineData("""{"battlePartyList": [{"partyUnitId": [1, 2, 3, 4, 5]}]}""", "player party 1")]
    [InlineData("""{"battleWaves": [{"enemyPartyDataList": [{"unitModel": null, "positionNum": 1}]}]}""", "wave 1")]
    [InlineData("""{"battleUnitDataList": [{"id": 4, "param": null}]}""", "Unit 4")]
    [InlineData("""{"battleUnitDataList": [{"id": 4}, {"id": 4}]}""", "unit 4 twice")]
    [InlineData("""[1, 2]""", "not a battle order")]
    [InlineData("""null""", "not a battle order")]
    public void ATextThatIsNotAnOrderIsRefusedWithItsReason(string json, string expected)
    {
        var error = Assert.Throws<BattleDataException>(() => BattleOrder.FromJson(json));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void AbsentFieldsTakeTheirDefaults()
    {
        // A kind may be given as its number, here 11 for FRIEND. An explicit null list reads as an
        // empty one, and the absent mission ids still give three entries.
        var order = BattleOrder.FromJson("""{"battleType": 11, "battleWaves": null}""");
        Assert.Equal(BattleType.FRIEND, order.battleType);
        Assert.Empty(order.battleWaves);
        Assert.Equal(3, order.missionIds.Length);
        Assert.Equal(BattleTutorialKind.None, order.tutorialKind);
    }
}
