using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The arena top's tournament balloon and the home's tournament offer, <c>Kumite</c> (105): on while the
/// tournament awaits the player's entry (<see cref="KumiteEntries.AwaitsEntry"/>).
/// </summary>
[HomeBadgeArea(19)]
public sealed class KumiteBadges(IUsers users, PlayerCalendar calendar, IQuestProgress questProgress, IKumite kumite) : IHomeBadgeArea
{
    public const int Kumite = 105;
    private static readonly int[] Answered = [Kumite];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        bool awaits = users.Find(counts.UserId) is { } user
            && KumiteEntries.AwaitsEntry(counts.Request.Content.Master, calendar, questProgress, kumite, user);
        badges.Add(Badge(Kumite, awaits ? 1 : 0));
    }
}
