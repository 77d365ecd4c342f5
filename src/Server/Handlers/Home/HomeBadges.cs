using CorvainAPI;

namespace Server;

/// <summary>
/// The badges of the home as <c>notification_badges</c>: every area its mode declares
/// (<see cref="IHomeBadgeArea"/>, gathered by the build in the places of its
/// <see cref="HomeBadgeAreaAttribute"/>) adds its own; with the present count, the gem gacha's
/// single-draw flag and the two mission counts in <c>batch_data</c>. A handler whose answer carries
/// the badges takes this one rule; what the areas read is declared on their constructors.
/// </summary>
public sealed class HomeBadges(HomeBadgeCounter counter, IReadOnlyList<IHomeBadgeArea> areas, KeptHomeAnswers keptHome)
{
    /// <summary>Adds the player's badge sections to the request's answer; the counts both carry are worked out once.</summary>
    public void AddTo(RequestContext request, int userId)
    {
        var counts = counter.Count(request, userId);
        request.AddSection("notification_badges", Badges(counts));
        request.AddSection("batch_data", HomeBadgeCounter.Batch(counts));
    }

    /// <summary>Adds only the <c>notification_badges</c> section (for answers that carry their own <c>batch_data</c>).</summary>
    public void AddBadges(RequestContext request, int userId) => request.AddSection("notification_badges", Badges(request, userId));

    /// <summary>Every badge of the home as <c>notification_badges</c> (the client replaces its badges with them whole).</summary>
    public List<NotificationBadgesResponse> Badges(RequestContext request, int userId) => Badges(counter.Count(request, userId));

    /// <summary>The notice counts of <c>batch_data</c>: the presents that can be received, the gem gacha's free draw and the missions of each kind waiting to be received; the others 0 until their parts count them.</summary>
    public BatchDataResponse Batch(RequestContext request, int userId) => counter.Batch(request, userId);

    /// <summary>One notice record per unit (its frame-up and rank-up notices as the unit record carries them), on which the client keeps its equipment notices.</summary>
    public static List<UnitBatchDataResponse> UnitFlags(IEnumerable<UnitDataResponse> units) =>
        units.Select(u => new UnitBatchDataResponse { unit_id = u.id, frameup_flag = u.frameup_flag, rankup_flag = u.rankup_flag }).ToList();

    // An area that declares what moves its badges (IKeptHomeBadgeArea) reuses the badges kept with the
    // player's answer parts while they stand; every other area works its badges out at each answer.
    private List<NotificationBadgesResponse> Badges(HomeBadgeCounts counts)
    {
        var badges = new List<NotificationBadgesResponse>(64);
        long now = counts.Request.NowUnix;
        for (int i = 0; i < areas.Count; i++)
        {
            if (counts.Kept is not { } kept || areas[i] is not IKeptHomeBadgeArea timed)
            {
                areas[i].Add(counts, badges);
                continue;
            }
            if (kept.Area(i, now) is { } standing)
            {
                badges.AddRange(standing.Badges);
                continue;
            }
            int first = badges.Count;
            timed.Add(counts, badges);
            long until = timed.KeptUntil(counts);
            if (until > now && keptHome.MayKeep) kept.Keep(i, areas.Count, new KeptBadges(badges.GetRange(first, badges.Count - first).ToArray(), now, until));
        }
        return badges;
    }
}
