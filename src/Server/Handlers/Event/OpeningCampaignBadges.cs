using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The opening campaigns' home entries, <c>ServerOpenMemorialIcon</c> (3003) and <c>SevenDays</c> (3010),
/// while they run (the seven-day entry's value is its title id, which the client opens it with), and
/// their dots (83, 115), the missions and ladder steps waiting.
/// </summary>
[HomeBadgeArea(11)]
public sealed class OpeningCampaignBadges(IUsers users, PlayerCalendar calendar, IMissionProgress missionProgress, IQuestProgress questProgress,
    IArena arena) : IHomeBadgeArea
{
    public const int ServerOpenIcon = 3003, ServerOpenWaiting = 83, SevenDaysIcon = 3010, SevenDaysWaiting = 115;
    private static readonly int[] Answered = [ServerOpenIcon, ServerOpenWaiting, SevenDaysIcon, SevenDaysWaiting];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        var request = counts.Request;
        if (users.Find(counts.UserId) is not { } user) return;
        var master = request.Content.Master;
        var open = new OpeningCampaignState(calendar, request.Settings, request.Content, users, missionProgress, questProgress, u => ArenaStanding.BestRankOf(arena, u), user, OpeningCampaign.For(master, OpeningCampaign.Kind.ServerOpen));
        var seven = new OpeningCampaignState(calendar, request.Settings, request.Content, users, missionProgress, questProgress, u => ArenaStanding.BestRankOf(arena, u), user, OpeningCampaign.For(master, OpeningCampaign.Kind.SevenDays));
        badges.Add(Badge(ServerOpenIcon, open.Running ? 1 : 0));
        badges.Add(Badge(ServerOpenWaiting, open.Waiting));
        badges.Add(Badge(SevenDaysIcon, seven.Running ? seven.Campaign.TitleId : 0));
        badges.Add(Badge(SevenDaysWaiting, seven.Waiting));
    }
}
