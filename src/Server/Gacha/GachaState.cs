namespace Server;

/// <summary>
/// A player's free draws of a gacha, normalised on every read: the count is the offer's
/// <c>daily_free_max</c> again from the first read of a new game day, while the time from which the
/// next may be taken (set to the draw's time plus <c>free_recovery_time</c> by each free draw) stays.
/// </summary>
public static class GachaState
{
    /// <summary>The state of <paramref name="banner"/> for player <paramref name="userId"/> at the request's time (not stored).</summary>
    public static UserGachaRecord Now(RequestContext request, IUserGachas gachas, int userId, GachaBanner banner)
    {
        long today = PlayerDay.Of(request.NowUnix, Language(request));
        var stored = gachas.Find(userId, banner.Category, banner.Id)
            ?? new UserGachaRecord(userId, banner.Category, banner.Id, banner.DailyFreeMax, 0, today, 0, 0);
        return PlayerDay.IsLater(today, stored.FreeDay) ? stored with { FreeLeft = banner.DailyFreeMax, FreeDay = today } : stored;
    }

    /// <summary>Whether a free draw may be taken now: one is left and its time has come.</summary>
    public static bool FreeDue(RequestContext request, UserGachaRecord state) => state.FreeLeft > 0 && state.FreeAt <= request.NowUnix;

    /// <summary>The account language of the request's caller (0 Japanese when unknown), which sets the game day and the offers' terms.</summary>
    public static int Language(RequestContext request) => Language(request.Identity);

    /// <summary>The account language of <paramref name="caller"/> (0 Japanese when unknown).</summary>
    public static int Language(CallerIdentity? caller) => caller?.Account.Language ?? 0;
}
