using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// <c>Gacha</c> (34), on while the gem gacha's free draw may be taken, and the gem gacha's own
/// single-draw mark, <c>DiaGachaOnePurchase</c> (36), with it.
/// </summary>
[HomeBadgeArea(1)]
public sealed class GemGachaBadges : IHomeBadgeArea
{
    public const int Gacha = 34, DiaGachaOnePurchase = 36;
    private static readonly int[] Answered = [Gacha, DiaGachaOnePurchase];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        badges.Add(Badge(Gacha, counts.Gem));
        badges.Add(Badge(DiaGachaOnePurchase, counts.Gem));
    }
}
