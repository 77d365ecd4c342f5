namespace Server;

/// <summary>
/// The rules many handlers call, each made from the request's facts and the tables of its unit of
/// work: the one place besides the handlers themselves that asks a unit for tables. A rule object
/// lives for the request that made it; the rules never see the unit.
/// </summary>
public static class RequestRules
{
    /// <summary>The players' game day and account language as the request counts them.</summary>
    public static PlayerCalendar Calendar(RequestContext request) =>
        new(request.Identity, request.NowUnix, request.Store.Table<IPlayerDays>(), request.Store.Table<IAccounts>());

    /// <summary>The gem bags' pay-out of the days that have come.</summary>
    public static GemBagPayout GemBags(RequestContext request) =>
        new(Calendar(request), request.Content.Master, request.Store.Table<IPayments>(), request.Store.Table<IEventPurchases>(), request.Store.Table<IPresents>());

    /// <summary>Players loaded as of the request's game day.</summary>
    public static PlayerLoader Loader(RequestContext request)
    {
        var store = request.Store;
        var calendar = Calendar(request);
        var payout = new GemBagPayout(calendar, request.Content.Master, store.Table<IPayments>(), store.Table<IEventPurchases>(), store.Table<IPresents>());
        return new(calendar, request.Content.Master, store.Table<IUsers>(), store.Table<IPlayerDays>(), store.Table<IQuestProgress>(), payout);
    }

    /// <summary>Players' units as the server counts their stats.</summary>
    public static PlayerUnitStats UnitStats(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, store.Table<IUsers>(), store.Table<IUnits>(), store.Table<IParties>(), store.Table<IQuestProgress>(),
            store.Table<ITrainingNodes>(), store.Table<IJingi>());
    }

    /// <summary>Players' stored states as the sections of the wire.</summary>
    public static PlayerStates States(RequestContext request)
    {
        var store = request.Store;
        return new(Calendar(request), request.Content, UnitStats(request), store.Table<IUsers>(), store.Table<IUnits>(), store.Table<IParties>(),
            store.Table<IItems>(), store.Table<IIcons>(), store.Table<IQuestProgress>(), store.Table<IChapterBonuses>(), store.Table<IContentTutorials>(),
            store.Table<IGuilds>(), store.Table<ILoginBonuses>());
    }

    /// <summary>What is given to players at the request's time.</summary>
    public static GrantGiver Grants(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, request.NowUnix, store.Table<IUsers>(), store.Table<IItems>(), store.Table<IUnits>(), store.Table<IIcons>());
    }

    /// <summary>The player of the request's open session, as the store holds it now; only for kinds that require a player's session.</summary>
    public static UserRecord SessionPlayer(RequestContext request) => Server.SessionPlayer.Of(request.Proven, request.Store.Table<IUsers>());

    /// <summary>The present and mail lists of the box answers at the request's time.</summary>
    public static PresentBoxLists Box(RequestContext request) => new(request.NowUnix, request.Store.Table<IPresents>(), request.Store.Table<IMails>());

    /// <summary>The session player's place in its guild; refused when the player is in no guild.</summary>
    public static GuildStanding GuildStanding(RequestContext request) =>
        Server.GuildStanding.Of(request.Content.Master, request.NowUnix, request.Store.Table<IGuilds>(), SessionPlayer(request));

    /// <summary>The rows the friend answers show of other players.</summary>
    public static FriendEntries FriendEntries(RequestContext request) => new(request.NowUnix, request.Store.Table<IServerValues>(), UnitStats(request));

    // Gacha
    /// <summary>The ranking gacha's standings at the request's time, in the caller's language.</summary>
    public static RankingStandings RankingGacha(RequestContext request)
    {
        var store = request.Store;
        return new(request.Content.Master, request.NowUnix, GachaState.Language(request), store.Table<IUsers>(), store.Table<IRankingGacha>(),
            store.Table<IServerValues>(), world => Residents.For(request.Content.Master).EnsureOn(request, world));
    }
}
