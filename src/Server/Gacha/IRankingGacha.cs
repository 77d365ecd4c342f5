namespace Server;

/// <summary>
/// The ranking gacha's points and received point rewards. Points are kept per ranking gacha and
/// player with the time they last rose, which breaks ties (the earlier time ranks first); the
/// ranking is the players of one world.
/// </summary>
public interface IRankingGacha
{
    /// <summary>The player's points (0 when they never drew).</summary>
    int PointsOf(int gachaRankId, int userId);

    /// <summary>Adds <paramref name="points"/> at <paramref name="now"/>.</summary>
    void AddPoints(int gachaRankId, int userId, int points, long now);

    /// <summary>Sets the points of a player who has none yet (the residents' start), leaving any stored ones.</summary>
    void SeedPoints(int gachaRankId, int userId, int points, long at);

    /// <summary>The best <paramref name="limit"/> of a world: (user id, points), best first, ties by the earlier time.</summary>
    IReadOnlyList<(int UserId, int Points)> Top(int gachaRankId, int world, int limit);

    /// <summary>The player's place in their world (from 1), or 0 when they have no points.</summary>
    int RankOf(int gachaRankId, int userId, int world);

    /// <summary>Whether the player received the point reward at <paramref name="needPoint"/>.</summary>
    bool Received(int gachaRankId, int userId, int needPoint);

    /// <summary>Marks the reward received; false when it was already.</summary>
    bool MarkReceived(int gachaRankId, int userId, int needPoint, long now);
}
