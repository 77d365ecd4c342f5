namespace Game.Tests.pvp;

/// <summary>
/// Where the arena rank reward list scrolls over the ranks 1000, 500, 100, 10 and 1 (listed so):
/// the first row the best rank betters that is still to receive, else the last row it betters.
/// </summary>
public sealed class ArenaRankRewardFocusTests
{
    private static readonly int[] Ranks = [1000, 500, 100, 10, 1];

    [Theory]
    // Best rank 50, nothing received: the rank-1000 row.
    [InlineData(50, 0, 0, 2)]
    // 1000 and 500 received: the rank-100 row (at 2 x 156 = 312).
    [InlineData(50, 2, 2, 2)]
    // 1000, 500 and 100 received: the last row the best rank betters, rank 100, again.
    [InlineData(50, 3, 2, 2)]
    // A best rank of 2000 betters no row: the first row.
    [InlineData(2000, 0, 0, 0)]
    // A row equal to the best rank (100) is neither a scroll target nor the last bettered row.
    [InlineData(100, 2, 1, 1)]
    public void The_list_scrolls_to_the_first_row_to_receive_above_the_best_rank(int best, int receivedFromTop, int focus, int myRank)
    {
        var rows = Ranks.Select((rank, i) => (rank, i < receivedFromTop)).ToList();
        Assert.Equal((focus, myRank), DuelhallRewardController.FocusOf(rows, best));
    }
}
