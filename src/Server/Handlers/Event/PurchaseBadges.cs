using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The purchase bonus's entry, <c>GemPurchaseBonusIcon</c> (3011), shows while its event runs, and its
/// dot, <c>GemPurchaseBonusBadge</c> (118), counts the goals reached and not collected; the
/// first-purchase suggestion, <c>FirstPurchaseSuggest</c> (3007), shows until the player's first
/// credited purchase; <c>Vip1PurchaseButton</c> (110) is on while the player may buy VIP level 1's sale
/// set and has not.
/// </summary>
[HomeBadgeArea(7)]
public sealed class PurchaseBadges(IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IUsers users, IVipSales vipSales) : IKeptHomeBadgeArea
{
    public const int GemPurchaseBonusIcon = 3011, GemPurchaseBonusBadge = 118, FirstPurchaseSuggest = 3007, Vip1PurchaseButton = 110;
    private static readonly int[] Answered = [GemPurchaseBonusIcon, GemPurchaseBonusBadge, FirstPurchaseSuggest, Vip1PurchaseButton];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        var (request, userId) = (counts.Request, counts.UserId);
        var ev = PurchaseBonusEvent.For(request.Content.Master);
        bool running = ev.OpenAt(request.NowUnix);
        int reached = running ? ev.PlayerGoals(payments, purchaseBonusClaims, userId).Count(g => g.status == PurchaseBonusEvent.Reached) : 0;
        var user = users.Find(userId);
        bool vip1 = user is { VipLevel: >= 1 } && VipSales.Of(request.Content.Master, 1) != null
            && !vipSales.OfUser(userId).Contains(1);
        badges.Add(Badge(GemPurchaseBonusIcon, running ? 1 : 0));
        badges.Add(Badge(GemPurchaseBonusBadge, reached));
        badges.Add(Badge(FirstPurchaseSuggest, counts.Read.Purchased ? 0 : 1));
        badges.Add(Badge(Vip1PurchaseButton, vip1 ? 1 : 0));
    }

    // The bonus's term opens and closes it; the goals count the player's own credited purchases in that term.
    public long KeptUntil(HomeBadgeCounts counts)
    {
        var ev = PurchaseBonusEvent.For(counts.Request.Content.Master);
        return IKeptHomeBadgeArea.NextOf(counts.Request.NowUnix, ev.StartTime, ev.EndTime);
    }
}
