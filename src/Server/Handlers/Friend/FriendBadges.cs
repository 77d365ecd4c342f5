using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The friend screen's Request tab, <c>ApprovalPendingTab</c> (76), the home's friend button,
/// <c>FriendHome</c> (106), and the menu's friend entry, <c>HamburgerFriend</c> (21), count the friend
/// requests waiting for the player.
/// </summary>
[HomeBadgeArea(10)]
public sealed class FriendBadges : IHomeBadgeArea
{
    public const int ApprovalPendingTab = 76, FriendHome = 106, MenuFriend = 21;
    private static readonly int[] Answered = [ApprovalPendingTab, FriendHome, MenuFriend];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        int requests = counts.Read.FriendRequests;
        badges.Add(Badge(ApprovalPendingTab, requests));
        badges.Add(Badge(FriendHome, requests));
        badges.Add(Badge(MenuFriend, requests));
    }
}
