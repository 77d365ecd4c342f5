/*
 * Turns the power ranking event's open check, taken at the request's time, into a single home
 * badge that is the same for every player.
 */
using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>The start-dash ranking's sub menu entry (3004), shown while its event answers.</summary>
[HomeBadgeArea(9)]
public sealed class PowerRankingBadges : IHomeBadgeArea
{
    public const int StartDushIcon = 3004;
    private static readonly int[] Answered = [StartDushIcon];

    public IReadOnlyList<int> Ids => Answered;

    /// <summary>
    /// Outside the event's time the badge is still added, with 0, not left out.
    /// </summary>
    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges) =>
        badges.Add(Badge(StartDushIcon, PowerRankingEvent.For(counts.Request.Content.Master).OpenAt(counts.Request.NowUnix) ? 1 : 0));
}
