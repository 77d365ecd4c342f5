using CorvainAPI;

namespace Server;

/// <summary>
/// One area's badges in the home's <c>notification_badges</c>: each mode declares its own beside its
/// handlers, marked with <see cref="HomeBadgeAreaAttribute"/> for its place in the answer. An area is a
/// rule of the run: its constructor takes the tables and rules it reads, and the build gathers every
/// area into <see cref="HomeBadges"/>, which only runs them in their places' order.
/// </summary>
[GatheredRule]
public interface IHomeBadgeArea
{
    /// <summary>The badge ids the area answers, in the order it adds them.</summary>
    IReadOnlyList<int> Ids { get; }

    /// <summary>Adds the area's badges for the player to <paramref name="badges"/>, in the order of <see cref="Ids"/>.</summary>
    void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges);
}
