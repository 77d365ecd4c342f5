/*
 * Computes three home badges from the player's standing in the running ranking gacha. Add fetches
 * that standing once and derives the ready count and the free-draw flag from it. With none
 * running, the three badges are still added, each with 0.
 */
using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>The ranking gacha's sub menu entry (3006) while one runs, its ready point rewards (93), and its free single (94).</summary>
[HomeBadgeArea(8)]
public sealed class RankingGachaBadges(IUserGachas userGachas, RankingStandings rankingGacha) : IHomeBadgeArea
{
    public const int RankingGachaIcon = 3006, RankingGachaReady = 93, RankingGachaOnePurchase = 94;
    /// <summary>
    /// Holds the same ids that Add emits, so a new badge must go in both.
    /// </summary>
    private static readonly int[] Answered = [RankingGachaIcon, RankingGachaReady, RankingGachaOnePurchase];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        var (request, userId) = (counts.Request, counts.UserId);
        var standing = rankingGacha.Running(userId);
        int ready = 0;
        bool free = false;
        if (standing != null)
        {
            int points = standing.Points;
            // With 500 points and thresholds 100 (received), 300 and 1000, the count is 1.
            ready = standing.Banner.PointRewards.Count(r => r.NeedPoint <= points && !standing.Received(r.NeedPoint));
            free = GachaState.FreeDue(request, GachaState.Now(request, userGachas, userId, standing.Banner.Banner));
        }
        badges.Add(Badge(RankingGachaIcon, standing != null ? 1 : 0));
        badges.Add(Badge(RankingGachaReady, ready));
        badges.Add(Badge(RankingGachaOnePurchase, free ? 1 : 0));
    }
}
