using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary><c>DuelHal</c> (28) is on while a player who has entered the arena has challenges left today.</summary>
[HomeBadgeArea(6)]
public sealed class ArenaBadges(IUsers users, IArena arena, PlayerCalendar calendar) : IHomeBadgeArea
{
    public const int DuelHal = 28;
    private static readonly int[] Answered = [DuelHal];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        bool left = users.Find(counts.UserId) is { } user
            && ArenaStanding.Peek(counts.Request.Content.Master, calendar, arena, user) is { ChallengeCount: > 0 };
        badges.Add(Badge(DuelHal, left ? 1 : 0));
    }
}
