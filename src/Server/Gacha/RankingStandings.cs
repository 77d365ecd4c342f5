namespace Server;

/// <summary>
/// The ranking gacha's standings as one request counts them: the request's time and the caller's
/// language (which set the running offer and its terms), the players' worlds, the points table,
/// the server's values (where a world's residents are kept) and the rule that makes a world's
/// residents, once per world.
/// </summary>
public sealed class RankingStandings(ServerMaster master, long now, int language, IUsers users, IRankingGacha table, IServerValues values,
    Action<int> ensureResidents)
{
    /// <summary>The running ranking gacha for player <paramref name="userId"/>, or null when none runs.</summary>
    public RankingStanding? Running(int userId)
    {
        var banner = GachaBook.For(master).RunningRanking(now, language);
        return banner == null ? null : Of(userId, banner);
    }

    /// <summary>The standing of <paramref name="banner"/> for player <paramref name="userId"/>, running or not.</summary>
    public RankingStanding Of(int userId, RankingBanner banner) => new(banner, userId, now, language, users, table, values, ensureResidents);
}
