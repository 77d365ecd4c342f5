/*
 * Checks how the comma-separated list of ignored boss unit ids gets its storage key, is parsed
 * into ignoreBossInfoUnitIDList and is written back. The parsing cases call LoadIgnoreBossInfo
 * directly, while the last test goes through SetupWorld.SetUp, which hands the stored text to
 * SetPartyData.
 */
namespace Battle.Tests.setup;

public sealed class BossInfoTests
{
    [Theory]
    [InlineData(BattleType.DAILY_EVENT, 77, "IgonoreBossInfo_DAILY_EVENT77")]
    [InlineData(BattleType.STORY, 12345, "IgonoreBossInfo_STORY12345")]
    public void TheKeyIsThePrefixTheTypeNameAndTheUserId(BattleType type, long userId, string key) =>
        Assert.Equal(key, BattleMasterDataManager.IgnoreBossInfoKey(type, userId));

    /// <summary>
    /// Entries that are not integers and repeats are dropped, so "7,x,,9,7, 3.5" leaves 7 and 9.
    /// 20001 is then appended unless already present, but a null or empty text adds nothing.
    /// </summary>
    [Theory]
    [InlineData("7,9", new[] { 7, 9, 20001 })]
    [InlineData("20001,7", new[] { 20001, 7 })]
    [InlineData("7,x,,9,7, 3.5", new[] { 7, 9, 20001 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void AStoredListLoadsItsIntegersOnceAndTheGiantBoss(string? stored, int[] expected)
    {
        var m = new BattleCore().masterManager;
        m.LoadIgnoreBossInfo(stored);
        Assert.Equal(expected, m.ignoreBossInfoUnitIDList);
    }

    [Fact]
    public void TheSetUpLoadsTheStoredListAndSavingJoinsItOrWritesNothing()
    {
        var core = SetupWorld.SetUp(SetupWorld.Order(BattleType.GUILD, 1), "7,9");
        Assert.Equal([7, 9, 20001], core.masterManager.ignoreBossInfoUnitIDList);
        core.masterManager.ignoreBossInfoUnitIDList.Add(20004);
        Assert.Equal("7,9,20001,20004", core.masterManager.SaveIgnoreBossInfo());

        var empty = SetupWorld.SetUp(SetupWorld.Order(BattleType.GUILD, 1));
        Assert.Empty(empty.masterManager.ignoreBossInfoUnitIDList);
        Assert.Null(empty.masterManager.SaveIgnoreBossInfo());
        empty.masterManager.Clear();
        Assert.Empty(empty.masterManager.waveInfoList);
    }
}
