using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The challenge menu's daily tile balloon, <c>DailyEvent</c> (125): on while a daily event open to the
/// player holds a battle today and has not been played today.
/// </summary>
[HomeBadgeArea(13)]
public sealed class DailyEventBadges(IUsers users, DailyEventLevels dailyLevels) : IKeptHomeBadgeArea
{
    public const int DailyEvent = 125;
    private static readonly int[] Answered = [DailyEvent];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        if (users.Find(counts.UserId) is not { } user) return;
        bool waiting = dailyLevels.List(user).Any(e => e.week_unlock == 1 && e.play_cnt == 0 && e.unlock.Any(u => u.unlock_flg == 1));
        badges.Add(Badge(DailyEvent, waiting ? 1 : 0));
    }

    // The day's battles, plays and unlocks follow the game day and the player's own rows.
    public long KeptUntil(HomeBadgeCounts counts) => long.MaxValue;
}
