using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The guild base's supply building, <c>FeastDistribution</c> (61), is on while either of the supply
/// screen's balloons is: <c>Distribution</c> (77), a share of the day's distributions the member has not
/// taken, and <c>GiftRecive</c> (78), another member's gift box the member may still take a share of today.
/// </summary>
[HomeBadgeArea(17)]
public sealed class GuildSupplyBadges(IGuilds guilds, IUsers users, GuildDistributions guildDistributions, GuildGifts guildGifts) : IHomeBadgeArea
{
    public const int GuildSupply = 61, GuildDistribution = 77, GuildGiftReceipt = 78;
    private static readonly int[] Answered = [GuildSupply, GuildDistribution, GuildGiftReceipt];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        bool distribution = false, gifts = false;
        if (guilds.MembershipOf(counts.UserId) is { } member && users.Find(counts.UserId) is { } user)
        {
            distribution = guildDistributions.AnyWaiting(user, member.GuildId);
            gifts = guildGifts.AnyWaiting(user, member.GuildId);
        }
        badges.Add(Badge(GuildSupply, distribution || gifts ? 1 : 0));
        badges.Add(Badge(GuildDistribution, distribution ? 1 : 0));
        badges.Add(Badge(GuildGiftReceipt, gifts ? 1 : 0));
    }
}
