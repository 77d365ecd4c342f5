using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The shop's treasure-house balloon, <c>EquipGachaOnePurchase</c> (74), is on while the open equipment
/// gacha's free single is due or the player holds its ticket for a single draw.
/// </summary>
[HomeBadgeArea(18)]
public sealed class EquipGachaBadges(IUserGachas userGachas, IItems items) : IHomeBadgeArea
{
    public const int EquipGachaOnePurchase = 74;
    private static readonly int[] Answered = [EquipGachaOnePurchase];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges) =>
        badges.Add(Badge(EquipGachaOnePurchase, Drawable(counts.Request, counts.UserId) ? 1 : 0));

    // A free single due, or one ticket held, of an equipment gacha in its term.
    private bool Drawable(RequestContext request, int userId)
    {
        int language = GachaState.Language(request);
        foreach (var vault in GachaBook.For(request.Content.Master).Vault.Where(v => v.Open(request.NowUnix, language)))
        {
            if (GachaState.FreeDue(request, GachaState.Now(request, userGachas, userId, vault))) return true;
            if (vault.TicketItemId != 0 && items.OfUser(userId)
                    .Any(i => i.ItemType == vault.TicketItemType && i.ItemId == vault.TicketItemId && i.Count >= 1)) return true;
        }
        return false;
    }
}
