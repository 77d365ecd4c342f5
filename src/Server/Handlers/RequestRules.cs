namespace Server;

/// <summary>
/// The rules many handlers call, each made from the request's facts and the tables of its unit of
/// work: the one place besides the handlers themselves that asks a unit for tables. A rule object
/// lives for the request that made it; the rules never see the unit.
/// </summary>
public static class RequestRules
{
    // The rules most others are made from hold nothing but the request's facts and tables, so one of
    // each serves a whole run of the handler (RequestContext.Shared).

    /// <summary>The players' game day and account language as the request counts them.</summary>
    public static PlayerCalendar Calendar(RequestContext request) => request.Shared(static r =>
        new PlayerCalendar(r.Identity, r.NowUnix, r.Store.Table<IPlayerDays>(), r.Store.Table<IAccounts>()));

    /// <summary>The gem bags' pay-out of the days that have come.</summary>
    public static GemBagPayout GemBags(RequestContext request) => request.Shared(static r =>
        new GemBagPayout(Calendar(r), r.Content.Master, r.Store.Table<IPayments>(), r.Store.Table<IEventPurchases>(), r.Store.Table<IPresents>()));

    /// <summary>Players loaded as of the request's game day.</summary>
    public static PlayerLoader Loader(RequestContext request) => request.Shared(static r =>
        new PlayerLoader(Calendar(r), r.Content.Master, r.Store.Table<IUsers>(), r.Store.Table<IPlayerDays>(), r.Store.Table<IQuestProgress>(), GemBags(r)));

    /// <summary>Players' units as the server counts their stats.</summary>
    public static PlayerUnitStats UnitStats(RequestContext request) => request.Shared(static r =>
        new PlayerUnitStats(r.Content.Master, r.Store.Table<IUsers>(), r.Store.Table<IUnits>(), r.Store.Table<IParties>(), r.Store.Table<IQuestProgress>(),
            r.Store.Table<ITrainingNodes>(), r.Store.Table<IJingi>()));

    /// <summary>Players' stored states as the sections of the wire.</summary>
    public static PlayerStates States(RequestContext request) => request.Shared(static r =>
        new PlayerStates(Calendar(r), r.Content, UnitStats(r), r.Store.Table<IUsers>(), r.Store.Table<IUnits>(), r.Store.Table<IParties>(),
            r.Store.Table<IItems>(), r.Store.Table<IIcons>(), r.Store.Table<IQuestProgress>(), r.Store.Table<IChapterBonuses>(), r.Store.Table<IContentTutorials>(),
            r.Store.Table<IGuilds>(), r.Store.Table<ILoginBonuses>()));

    /// <summary>What is given to players at the request's time.</summary>
    public static GrantGiver Grants(RequestContext request) => request.Shared(static r =>
        new GrantGiver(r.Content.Master, r.NowUnix, r.Store.Table<IUsers>(), r.Store.Table<IItems>(), r.Store.Table<IUnits>(), r.Store.Table<IIcons>()));

    /// <summary>The player of the request's open session, as the store holds it now; only for kinds that require a player's session.</summary>
    public static UserRecord SessionPlayer(RequestContext request) => Server.SessionPlayer.Of(request.Proven, request.Store.Table<IUsers>());

    /// <summary>The present and mail lists of the box answers at the request's time.</summary>
    public static PresentBoxLists Box(RequestContext request) => new(request.NowUnix, request.Store.Table<IPresents>(), request.Store.Table<IMails>());

    /// <summary>The session player's place in its guild; refused when the player is in no guild.</summary>
    public static GuildStanding GuildStanding(RequestContext request) =>
        Server.GuildStanding.Of(request.Content.Master, request.NowUnix, request.Store.Table<IGuilds>(), SessionPlayer(request));

    /// <summary>The rows the friend answers show of other players.</summary>
    public static FriendEntries FriendEntries(RequestContext request) => new(request.NowUnix, request.Store.Table<IServerValues>(), UnitStats(request));

    // Trial
    /// <summary>The players' trial towers by the request's settings.</summary>
    public static TrialTower TrialTower(RequestContext request) =>
        new(request.Content.Master, request.Settings, request.Store.Table<ITrialTowers>(), request.Store.Table<IUnits>(), request.Store.Table<IQuestProgress>(),
            UnitStats(request), Calendar(request));

    /// <summary>The trial tower's point rewards and ranking presents at the request's time.</summary>
    public static TrialRewards TrialRewards(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, request.Settings, request.NowUnix, Calendar(request), TrialTower(request), States(request), Grants(request),
            store.Table<ITrialRewards>(), store.Table<ITrialTowers>(), store.Table<IUsers>(), store.Table<IPresents>());
    }

    /// <summary>The trial tower's buff floors.</summary>
    public static TrialBuffs TrialBuffs(RequestContext request) =>
        new(request.Content.Master, request.Store.Table<ITrialTowers>(), request.Store.Table<IUnits>(), UnitStats(request));

    // Daily
    /// <summary>The players' daily event difficulties, tries and cool-downs as the request counts them.</summary>
    public static DailyEventLevels DailyLevels(RequestContext request) =>
        new(request.Content.Master, Calendar(request), Loader(request), request.Store.Table<IDailyEvents>(), request.Store.Table<IQuestProgress>(),
            request.Store.Table<IMissionProgress>());

    // Chat
    /// <summary>The worlds' residents, made with a world's first player, greeting each new one; texts in the server's language.</summary>
    public static WorldResidents Residents(RequestContext request)
    {
        var store = request.Store;
        return new(Server.Residents.For(request.Content.Master), request.Content.Master, request.Settings.Language, request.Now,
            store.Table<IServerValues>(), store.Table<IAccounts>(), store.Table<IUsers>(), store.Table<IUnits>(), store.Table<IParties>(),
            store.Table<IPlayerVersions>(), store.Table<IFriends>(), store.Table<IChatMessages>(), ids => DailyEventResidents.Seed(store.Table<IDailyEvents>(), request.Content.Master, request.NowUnix, ids));
    }

    // Bonuses
    /// <summary>The players' log-in days as the request's calendar counts them.</summary>
    public static LoginDays LoginDays(RequestContext request) =>
        new(Calendar(request), request.Store.Table<ILoginBonuses>(), MissionFeed(request).Feed);

    // Guilds
    /// <summary>How guilds go out to the caller <paramref name="userId"/> on world <paramref name="serverId"/>, into the request's answer.</summary>
    public static GuildAnswer GuildAnswer(RequestContext request, int userId, int serverId)
    {
        var store = request.Store;
        return new(request, userId, serverId, store.Table<IGuilds>(), store.Table<IUsers>(), store.Table<IGuildContributions>(), store.Table<IParties>(),
            store.Table<IUnits>(), UnitStats(request));
    }

    /// <summary>The starting guilds of a world, put there at the request's time, their texts in the server's language.</summary>
    public static GuildSeed GuildSeed(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content, request.Settings.Language, request.NowUnix, store.Table<IServerValues>(), store.Table<IGuilds>(), store.Table<IAccounts>(), store.Table<IUsers>(),
            store.Table<IUnits>(), store.Table<IParties>(), store.Table<IGuildGyms>(), store.Table<IGuildContributions>(), store.Table<IGuildMiniGame1>(),
            store.Table<IGuildSupply>());
    }

    /// <summary>The guild push game on the request's game day.</summary>
    public static GuildMiniGame1 MiniGame1(RequestContext request) =>
        new(request.Content.Master, Calendar(request), request.Store.Table<IGuildMiniGame1>(), request.Store.Table<IUsers>(), request.Store.Table<IItems>(),
            Grants(request));

    /// <summary>The guild jump runner on the request's game day.</summary>
    public static GuildMiniGame2 MiniGame2(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, Calendar(request), store.Table<IGuildMiniGame2>(), store.Table<IUsers>(), store.Table<IItems>(),
            store.Table<IDevices>(), store.Table<IGuilds>(), Grants(request));
    }

    /// <summary>The guild gym's machines and cheers at the request's time.</summary>
    public static GuildGym GuildGym(RequestContext request) =>
        new(request.Content.Master, Calendar(request), request.Store.Table<IGuildGyms>(), request.Store.Table<IUnits>());

    /// <summary>The guild's gift boxes on the request's game day.</summary>
    public static GuildGifts GuildGifts(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, Calendar(request), store.Table<IGuildSupply>(), store.Table<IUsers>(), store.Table<IItems>(), store.Table<IGuilds>(),
            Grants(request));
    }

    /// <summary>The guild's distributions on the request's game day.</summary>
    public static GuildDistributions GuildDistributions(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, Calendar(request), store.Table<IGuildSupply>(), store.Table<IGuildContributions>(), store.Table<IUsers>(),
            Grants(request));
    }

    /// <summary>The members' contributions to the guild and its facilities on the request's game day.</summary>
    public static GuildContribution GuildContribution(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, Calendar(request), store.Table<IGuildContributions>(), store.Table<IUsers>(), store.Table<IItems>(), Grants(request));
    }

    // Kumite
    /// <summary>The caller's tournament day, writing nothing.</summary>
    public static KumiteEntries KumiteDayOf(RequestContext request)
    {
        var user = SessionPlayer(request);
        return new(request.Store.Table<IKumite>(), request.Store.Table<IUnits>(), user, KumiteDay.Of(request.Content.Master, Calendar(request), user));
    }

    /// <summary>The caller's tournament day with the world's residents entered once they are due (made first when the world has none yet).</summary>
    public static KumiteEntries KumiteOpened(RequestContext request)
    {
        var entries = KumiteDayOf(request);
        if (!entries.ResidentsDue) return entries;
        Residents(request).EnsureOn(entries.World);
        entries.EnterResidents(Server.Residents.On(request.Store.Table<IServerValues>(), entries.World), request.Store.Table<IParties>());
        return entries;
    }

    /// <summary>The tournament <paramref name="day"/> of <paramref name="user"/>'s world as stored.</summary>
    public static KumiteRounds KumiteRounds(RequestContext request, UserRecord user, KumiteDay day) =>
        new(request.Content.Master, Calendar(request), request.Store.Table<IKumite>(), request.Store.Table<IUsers>(), request.Store.Table<IUnits>(),
            UnitStats(request), user, day);

    /// <summary>The bets of the day <paramref name="rounds"/> plays.</summary>
    public static KumiteBets KumiteBets(RequestContext request, KumiteRounds rounds) =>
        new(request.Content.Master, Calendar(request), request.Store.Table<IKumite>(), request.Store.Table<IUsers>(), request.Store.Table<IItems>(),
            request.Store.Table<IPresents>(), rounds);

    // Arena
    /// <summary>
    /// The caller in the arena: the world's arena laid out (its residents made first when the world
    /// has none), the day closed once, the caller entered and the day's counters current.
    /// </summary>
    public static ArenaStanding ArenaStanding(RequestContext request)
    {
        var store = request.Store;
        var master = request.Content.Master;
        var calendar = Calendar(request);
        var standing = new ArenaStanding(master, calendar, store.Table<IArena>(), store.Table<IArenaRewards>(), store.Table<IArenaBattles>(),
            store.Table<IParties>(), store.Table<IUnits>(), UnitStats(request), SessionPlayer(request));
        if (standing.PlaceFighters())
        {
            Residents(request).EnsureOn(standing.World);
            standing.PlaceResidents(Server.Residents.On(store.Table<IServerValues>(), standing.World));
        }
        // The day's rank rewards are paid by the ranks as they stand before anyone's first arena request of the day.
        Server.ArenaRewards.CloseDay(master, calendar, store.Table<IArenaRewards>(), store.Table<IArena>(), store.Table<IUsers>(), store.Table<IPresents>(),
            standing.World, calendar.Today(standing.User));
        standing.EnsurePlayer();
        return standing;
    }

    // Events
    /// <summary>The quiz as the request's player plays it.</summary>
    public static QuizPlay Quiz(RequestContext request) =>
        new(Calendar(request), request.Content.Master, request.Store.Table<IQuizRecords>(), request.Store.Table<IPresents>());

    /// <summary>The rank rewards of the closed event rankings, paid at the request's time.</summary>
    public static EventRankSettlement RankSettlement(RequestContext request)
    {
        var store = request.Store;
        return new(Calendar(request), request.Content.Master, Quiz(request), UnitStats(request), store.Table<IEventRankSettlements>(),
            store.Table<IRankingGacha>(), store.Table<IQuizRecords>(), store.Table<IUsers>(), store.Table<IPresents>());
    }

    /// <summary>Where the player stands in <paramref name="campaign"/> at the request's time.</summary>
    public static OpeningCampaignState CampaignState(RequestContext request, UserRecord user, OpeningCampaign campaign)
    {
        var store = request.Store;
        return new(Calendar(request), request.Settings, request.Content, store.Table<IUsers>(), store.Table<IMissionProgress>(), store.Table<IQuestProgress>(),
            u => Server.ArenaStanding.BestRankOf(request.Store.Table<IArena>(), u), user, campaign);
    }

    // Missions
    /// <summary>The players' missions as the request's game day counts them.</summary>
    public static MissionStates Missions(RequestContext request) =>
        new(Calendar(request), request.Content.Master, request.Store.Table<IQuestProgress>(), request.Store.Table<IMissionProgress>(), Grants(request));

    /// <summary>The mission counters fed at the request's time.</summary>
    public static MissionFeed MissionFeed(RequestContext request) =>
        new(Calendar(request), request.Content.Master, request.Store.Table<IUsers>(), request.Store.Table<IMissionProgress>());

    // Gacha
    /// <summary>The ranking gacha's standings at the request's time, in the caller's language.</summary>
    public static RankingStandings RankingGacha(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, request.NowUnix, GachaState.Language(request), store.Table<IUsers>(), store.Table<IRankingGacha>(),
            store.Table<IServerValues>(), world => Residents(request).EnsureOn(world));
    }
}
