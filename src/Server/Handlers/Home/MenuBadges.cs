using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The global menu's entries carry the gacha's and the missions' dots under their own kinds,
/// <c>HamburgerGacha</c> (9) and <c>HamburgerMission</c> (8), and the menu button's dot,
/// <c>HamburgerMenu</c> (1), is on while either is.
/// </summary>
[HomeBadgeArea(3)]
public sealed class MenuBadges : IHomeBadgeArea
{
    public const int MenuGacha = 9, MenuMission = 8, MenuButton = 1;
    private static readonly int[] Answered = [MenuGacha, MenuMission, MenuButton];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        badges.Add(Badge(MenuGacha, counts.Gem));
        badges.Add(Badge(MenuMission, counts.Missions));
        badges.Add(Badge(MenuButton, counts.Gem + counts.Missions));
    }
}
