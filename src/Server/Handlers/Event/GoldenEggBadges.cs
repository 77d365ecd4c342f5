using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The golden egg's entry, <c>GoldenEggIcon</c> (3009), shows while its event runs, and its dot,
/// <c>GoldenEgg</c> (112), while the player holds the cages of a catch.
/// </summary>
[HomeBadgeArea(15)]
public sealed class GoldenEggBadges(IItems items) : IHomeBadgeArea
{
    public const int GoldenEggIcon = 3009, GoldenEggReady = 112;
    private static readonly int[] Answered = [GoldenEggIcon, GoldenEggReady];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        var ev = GoldenEggEvent.For(counts.Request.Content.Master);
        bool open = ev.OpenAt(counts.Request.NowUnix);
        long cages = open ? items.OfUser(counts.UserId).FirstOrDefault(i => i.ItemType == ev.Cage.ItemType && i.ItemId == ev.Cage.ItemId)?.Count ?? 0 : 0;
        badges.Add(Badge(GoldenEggIcon, open ? 1 : 0));
        badges.Add(Badge(GoldenEggReady, open && cages >= ev.Cage.Count ? 1 : 0));
    }
}
