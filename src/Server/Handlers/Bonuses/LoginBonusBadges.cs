using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary><c>LoginBonusRecive</c> (16) is on while a total log-in tier is reached and not received.</summary>
[HomeBadgeArea(4)]
public sealed class LoginBonusBadges(ILoginBonuses loginBonuses) : IKeptHomeBadgeArea
{
    public const int LoginBonusRecive = 16;
    private static readonly int[] Answered = [LoginBonusRecive];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges) =>
        badges.Add(Badge(LoginBonusRecive, TotalLoginWaiting(counts.Request, counts.UserId) ? 1 : 0));

    // The player's log-in record and the tiers alone: time moves nothing.
    public long KeptUntil(HomeBadgeCounts counts) => long.MaxValue;

    /// <summary>Whether the total log-in tier the player works towards is reached and not yet received.</summary>
    private bool TotalLoginWaiting(RequestContext request, int userId)
    {
        var tiers = LoginBonusBook.For(request.Content.Master).Tiers;
        var record = loginBonuses.Of(userId);
        return record.TotalClaimed < tiers.Count && record.TotalDays >= tiers[record.TotalClaimed].TotalNum;
    }
}
