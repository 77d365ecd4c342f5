namespace Server;

/// <summary>
/// The one hook that feeds mission progress: a handler reports what the player did and the counter
/// grows both for all time (period 0) and for the current game day, which the daily missions read.
/// The counter numbers are also the <c>mission_type</c> of the missions that count them. Running
/// mission events count the same amounts under their own periods (see <see cref="EventMissions"/>).
/// </summary>
public static class MissionCounters
{
    public const int LoginDays = 1;
    public const int StaminaSpent = 2;
    public const int QuestsCleared = 3;
    public const int Draws = 4;
    public const int LevelUps = 5;

    /// <summary>The period of the counters that never reset.</summary>
    public const long AllTime = 0;

    /// <summary>Whether <paramref name="counter"/> is one the hook counts.</summary>
    public static bool Known(int counter) => counter is >= LoginDays and <= LevelUps;

    /// <summary>Adds <paramref name="amount"/> (at least 1 to count) to the player's counter.</summary>
    public static void Feed(RequestContext request, UserRecord user, int counter, long amount)
    {
        if (amount <= 0) return;
        if (!Known(counter)) throw new ArgumentOutOfRangeException(nameof(counter), counter, "No such mission counter.");
        var progress = request.Store.Table<IMissionProgress>();
        // The day's first: its read brings the all-time and event counters along in one query.
        progress.Add(user.UserId, counter, DayPeriod(RequestRules.Calendar(request).Today(user)), amount);
        progress.Add(user.UserId, counter, AllTime, amount);
        EventMissions.Feed(request.Content.Master, request.NowUnix, progress, user, counter, amount);
    }

    /// <summary>As <see cref="Feed(RequestContext, UserRecord, int, long)"/> for the stored player <paramref name="userId"/>.</summary>
    public static void Feed(RequestContext request, int userId, int counter, long amount)
    {
        if (amount > 0) Feed(request, request.Store.Table<IUsers>().Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}."), counter, amount);
    }

    /// <summary>The period of a game day's counters; game days are shifted by one so none is <see cref="AllTime"/>.</summary>
    public static long DayPeriod(long gameDay) => gameDay + 1;
}
