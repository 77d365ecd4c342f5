/*
 * Checks BattleLog as a growing, ordered store, its comparison with another log, and the packing
 * of team and position into one unit key. Append takes no step argument: it stamps each entry with
 * the log's current Step, which therefore has to be set first.
 */
namespace Battle.Tests;

public class BattleLogTests
{
    [Fact]
    public void GrowsWhenFullAndKeepsEveryEntryInOrder()
    {
        var log = new BattleLog(2);
        for (int i = 0; i < 5; i++)
        {
            log.Step = i * 10;
            log.Append(BattleLogKind.Draw, i, i + 1, i * 100L, -i, i, -i);
        }
        Assert.Equal(5, log.Count);
        Assert.True(log.Capacity >= 5);
        for (int i = 0; i < 5; i++)
            Assert.Equal(new BattleLogEntry(BattleLogKind.Draw, i * 10, i, i + 1, i * 100L, -i, i, -i), log[i]);
        // The indexer is bound by Count, not Capacity, so spare room in the buffer is not
        // readable.
        Assert.Throws<ArgumentOutOfRangeException>(() => log[5]);
    }

    [Fact]
    public void FirstDifferenceShowsWhereTwoLogsPartWays()
    {
        var a = new BattleLog();
        var b = new BattleLog();
        foreach (var log in new[] { a, b })
            for (int i = 0; i < 3; i++) log.Append(BattleLogKind.Draw, 0, 0, i, 0, 0, 100);
        Assert.Equal(-1, a.FirstDifference(b));

        a.Append(BattleLogKind.Draw, 0, 0, 7, 0, 0, 100);
        // Where one log is a prefix of the other, the answer is the shorter length, here 3.
        Assert.Equal(3, a.FirstDifference(b));
        b.Append(BattleLogKind.Draw, 0, 0, 8, 0, 0, 100);
        Assert.Equal(3, b.FirstDifference(a));

        a.Clear();
        Assert.Equal(0, a.Count);
        Assert.Equal(0, a.FirstDifference(b));
    }

    /// <summary>
    /// Enemy keys lie 8 above the player's: FrontTop is 1 and 9, BackBottom 6 and 14.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Player, UnitPosition.FrontTop, 1)]
    [InlineData(TeamType.Player, UnitPosition.BackBottom, 6)]
    [InlineData(TeamType.Enemy, UnitPosition.FrontTop, 9)]
    [InlineData(TeamType.Enemy, UnitPosition.BackBottom, 14)]
    public void UnitKeysRoundTrip(TeamType team, UnitPosition position, int key)
    {
        Assert.Equal(key, BattleLogEntry.UnitKey(team, position));
        Assert.Equal((team, position), (BattleLogEntry.TeamOf(key), BattleLogEntry.PositionOf(key)));
    }
}
