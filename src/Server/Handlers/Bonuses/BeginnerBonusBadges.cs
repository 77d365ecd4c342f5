using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The beginner days' entry, <c>BegginerLoginBonusIcon</c> (3001), shows while a day of the beginner
/// calendar is not yet received, and its dot, <c>BeginnerLoginBonus</c> (82), counts the days that have
/// come and wait to be received.
/// </summary>
[HomeBadgeArea(5)]
public sealed class BeginnerBonusBadges(IUsers users, IBeginnerClaims beginnerClaims, PlayerCalendar calendar) : IKeptHomeBadgeArea
{
    public const int BeginnerLoginBonusIcon = 3001, BeginnerLoginBonus = 82;
    private static readonly int[] Answered = [BeginnerLoginBonusIcon, BeginnerLoginBonus];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        int open = 0, waiting = 0;
        if (users.Find(counts.UserId) is { } user)
        {
            var states = BeginnerAnswer.UserMissions(counts.Request, beginnerClaims, calendar, user, BeginnerBook.For(counts.Request.Content.Master), static (_, status) => status);
            (open, waiting) = (states.Count(s => s != BeginnerAnswer.Received), states.Count(s => s == BeginnerAnswer.ReceivePossible));
        }
        badges.Add(Badge(BeginnerLoginBonusIcon, open));
        badges.Add(Badge(BeginnerLoginBonus, waiting));
    }

    // The days come are counted in game days, and the claims are the player's own.
    public long KeptUntil(HomeBadgeCounts counts) => long.MaxValue;
}
