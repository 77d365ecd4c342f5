namespace Server;

/// <summary>
/// A badge area whose badges are worked out from the player's own rows (every table that names the
/// player, as the player's data version covers them), the masters, the player's game day and the
/// time, and nothing else: no row of the world or of another player that leaves the player's version.
/// Its badges are kept with those (<see cref="HomeAnswerCache"/>) and reused until
/// <see cref="KeptUntil"/>. An area that reads anything more is a plain <see cref="IHomeBadgeArea"/>,
/// worked out at every answer.
/// </summary>
public interface IKeptHomeBadgeArea : IHomeBadgeArea
{
    /// <summary>
    /// The first second after the request's time at which the area's badges may differ while the
    /// player's rows, the masters and the game day stay as they are; <see cref="long.MaxValue"/> when only those move them.
    /// </summary>
    long KeptUntil(HomeBadgeCounts counts);

    /// <summary>The earlier of <paramref name="first"/> and <paramref name="second"/> after <paramref name="now"/>; <see cref="long.MaxValue"/> when none is.</summary>
    static long NextOf(long now, long first, long second)
    {
        long next = long.MaxValue;
        if (first > now) next = first;
        if (second > now && second < next) next = second;
        return next;
    }
}
