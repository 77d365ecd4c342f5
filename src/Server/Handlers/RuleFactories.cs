namespace Server;

/// <summary>
/// The rules whose constructors take more than tables, rules and the request's facts: each made here
/// from what the composition gives, once per run.
/// </summary>
internal static class RuleFactories
{
    /// <summary>The worlds' residents, made with a world's first player, greeting each new one; texts in the server's language.</summary>
    [RuleFactory]
    public static WorldResidents Residents(ServerMaster master, ServerSettings settings, DateTimeOffset now, long nowUnix, IServerValues values,
        IAccounts accounts, IUsers users, IUnits units, IParties parties, IPlayerVersions versions, IFriends friends, IChatMessages chat,
        IDailyEvents dailyEvents) =>
        new(Server.Residents.For(master), master, settings.Language, now, values, accounts, users, units, parties, versions, friends, chat,
            ids => DailyEventResidents.Seed(dailyEvents, master, nowUnix, ids));

    /// <summary>The players' log-in days as the request's calendar counts them, feeding the missions.</summary>
    [RuleFactory]
    public static LoginDays LoginDays(PlayerCalendar calendar, ILoginBonuses bonuses, MissionFeed missions) => new(calendar, bonuses, missions.Feed);

    /// <summary>The starting guilds of a world, put there at the request's time, their texts in the server's language.</summary>
    [RuleFactory]
    public static GuildSeed GuildSeed(ServerContent content, ServerSettings settings, long nowUnix, IServerValues values, IGuilds guilds, IAccounts accounts,
        IUsers users, IUnits units, IParties parties, IGuildGyms gyms, IGuildContributions contributions, IGuildMiniGame1 pushGames, IGuildSupply supply) =>
        new(content, settings.Language, nowUnix, values, guilds, accounts, users, units, parties, gyms, contributions, pushGames, supply);

    /// <summary>The ranking gacha's standings at the request's time, in the caller's language.</summary>
    [RuleFactory]
    public static RankingStandings RankingGacha(ServerMaster master, long nowUnix, CallerIdentity? identity, IUsers users, IRankingGacha table,
        IServerValues values, WorldResidents residents) =>
        new(master, nowUnix, GachaState.Language(identity), users, table, values, world => residents.EnsureOn(world));
}
