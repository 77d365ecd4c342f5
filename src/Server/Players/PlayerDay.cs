namespace Server;

/// <summary>
/// The game day: it begins at 05:00 in the edition's fixed offset (Japanese +9, Traditional
/// Chinese +8, English +0, as the client's clock reads it). The per-day counters of a player (stamina,
/// coin and skill-point purchases, the challenges and challenge buys of quests with a challenge
/// limit) are reset lazily, by the first request of a new day, which also pays the gem bags' days
/// that have come (<see cref="EventGemBags"/>). A player's day only moves forward:
/// a server clock set back counts the day already reached (<see cref="Today"/>), so nothing daily
/// is paid or reset again.
/// </summary>
public static class PlayerDay
{
    private const long DayStart = 5 * 3600;

    /// <summary>The edition's offset from universal time in seconds, by account language (0 Japanese, 1 English, 2 Traditional Chinese).</summary>
    public static long Offset(int language) => language switch
    {
        1 => 0,
        2 => 8 * 3600,
        _ => 9 * 3600,
    };

    /// <summary>The number of the game day that holds <paramref name="unixSeconds"/> for an account of <paramref name="language"/>.</summary>
    public static long Of(long unixSeconds, int language)
    {
        long t = unixSeconds + Offset(language) - DayStart;
        return Math.DivRem(t, 86400, out var rest) - (rest < 0 ? 1 : 0);
    }

    /// <summary>The Unix second at which game day <paramref name="day"/> begins for an account of <paramref name="language"/>.</summary>
    public static long StartOf(long day, int language) => day * 86400 + DayStart - Offset(language);

    /// <summary>
    /// The player as of the request's day: when its counters belong to an earlier day they are set
    /// to 0 and stored, and the day is noted.
    /// </summary>
    public static UserRecord Refresh(RequestContext request, UserRecord user)
    {
        long today = Of(request.NowUnix, Language(request, user));
        var days = request.Store.Table<IPlayerDays>();
        if (days.Find(user.UserId) >= today) return user;
        days.Set(user.UserId, today);
        ResetChallenges(request, user.UserId);
        EventGemBags.PayDue(request, user);
        if (user.StaminaPurchaseCount == 0 && user.CoinPurchaseCount == 0 && user.SkillPointPurchaseCount == 0) return user;
        var reset = user with { StaminaPurchaseCount = 0, CoinPurchaseCount = 0, SkillPointPurchaseCount = 0 };
        request.Store.Table<IUsers>().Save(reset);
        return reset;
    }

    private static void ResetChallenges(RequestContext request, int userId)
    {
        var master = request.Content.Master;
        var progress = request.Store.Table<IQuestProgress>();
        foreach (var q in progress.OfUser(userId))
        {
            int limit = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(q.QuestId)?.challenge_cnt ?? 0;
            if (limit > 0 && (q.ChallengeCount != limit || q.PurchaseCount != 0))
                progress.Set(userId, q with { ChallengeCount = limit, PurchaseCount = 0 });
        }
    }

    /// <summary>
    /// The request's game day for the player's account language, never earlier than the day the
    /// player's counters were last reset for: the day every daily rule counts in.
    /// </summary>
    public static long Today(RequestContext request, UserRecord user)
    {
        long clock = Of(request.NowUnix, Language(request, user));
        return request.Store.Table<IPlayerDays>().Find(user.UserId) is long stored && stored > clock ? stored : clock;
    }

    /// <summary>Whether <paramref name="today"/> is a later day than <paramref name="stored"/>: a new day counts only then, never on a day set back.</summary>
    public static bool IsLater(long today, long stored) => today > stored;

    /// <summary>The account language of the player (0 Japanese, 1 English, 2 Traditional Chinese).</summary>
    public static int Language(RequestContext request, UserRecord user) =>
        request.Identity?.Account is { } account && account.AccountId == user.AccountId
            ? account.Language
            : request.Store.Table<IAccounts>().Find(user.AccountId)?.Language ?? 0;

    /// <summary>The calendar date of game day <paramref name="day"/>.</summary>
    public static DateOnly Date(long day) => DateOnly.FromDayNumber(checked((int)(Epoch + day)));

    private static readonly int Epoch = new DateOnly(1970, 1, 1).DayNumber;

    /// <summary>The stored player <paramref name="userId"/> refreshed for the request's day.</summary>
    public static UserRecord Load(RequestContext request, int userId)
    {
        var user = request.Store.Table<IUsers>().Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        return Refresh(request, user);
    }
}
