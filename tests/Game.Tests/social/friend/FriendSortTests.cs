using Sort = Game.FriendTopController.SortType;

namespace Game.Tests.social.friend;

/// <summary>The friend screen's four orders over one set of entries in which each key decides at least once.</summary>
public sealed class FriendSortTests
{
    private static FriendInfoModel E(long id, int level, string login, int power, int sent = 0, int received = 0) =>
        new() { userId = id, level = level, lastLoginTime = login, battlePower = power, presentSentStatus = sent, presentReceivedStatus = received };

    // 2 and 3 wait with a present (status 9); 6 and 9 were sent one; 8's log-in is not a number and counts as 0.
    private static List<FriendInfoModel> Entries() =>
    [
        E(9, 20, "50", 300, sent: 1),
        E(8, 20, "x", 900),
        E(5, 20, "50", 300),
        E(3, 30, "200", 100, received: 9),
        E(7, 20, "50", 400),
        E(1, 30, "100", 500),
        E(6, 20, "50", 300, sent: 1),
        E(2, 30, "100", 500, received: 9),
    ];

    [Theory]
    [InlineData(Sort.Login, new long[] { 3, 1, 2, 7, 6, 9, 5, 8 })]
    [InlineData(Sort.Level, new long[] { 1, 3, 2, 7, 6, 9, 5, 8 })]
    [InlineData(Sort.BattlePower, new long[] { 8, 1, 2, 7, 6, 9, 5, 3 })]
    [InlineData(Sort.Defult, new long[] { 1, 2, 3, 8, 7, 5, 6, 9 })]
    public void Each_sort_takes_its_keys_in_order(Sort sort, long[] expected)
    {
        var list = Entries();
        list.Sort((a, b) => FriendTopController.Compare(sort, a, b));
        Assert.Equal(expected, list.Select(e => e.userId));
    }

    [Theory]
    [InlineData("1700000000", 1700000000L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    [InlineData("12.5", 0L)]
    [InlineData("99999999999999999999", 0L)]
    public void A_last_log_in_that_is_not_a_whole_number_counts_as_zero(string? text, long expected) =>
        Assert.Equal(expected, FriendTopController.LastLogin(new FriendInfoModel { lastLoginTime = text }));
}
