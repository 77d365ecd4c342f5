using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// <c>Mission</c> (55), the missions cleared and waiting to be received, with those of each kind under
/// <c>DailyMission</c> (56) and <c>MainMission</c> (57).
/// </summary>
[HomeBadgeArea(2)]
public sealed class MissionBadges : IHomeBadgeArea
{
    public const int Mission = 55, DailyMission = 56, MainMission = 57;
    private static readonly int[] Answered = [Mission, DailyMission, MainMission];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        badges.Add(Badge(Mission, counts.Missions));
        badges.Add(Badge(DailyMission, counts.Daily));
        badges.Add(Badge(MainMission, counts.Main));
    }
}
