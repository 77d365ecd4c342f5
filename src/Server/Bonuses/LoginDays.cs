namespace Server;

/// <summary>
/// Counts the game days on which the player logged in: the first log-in or log-in bonus request
/// of a game day adds one, and feeds the log-in days of the missions.
/// </summary>
public static class LoginDays
{
    /// <summary>The player's log-in counts with today counted.</summary>
    public static LoginBonusRecord Note(RequestContext request, UserRecord user)
    {
        long today = RequestRules.Calendar(request).Today(user);
        var table = request.Store.Table<ILoginBonuses>();
        var record = table.Of(user.UserId);
        if (!PlayerDay.IsLater(today, record.TotalDay)) return record;
        record = record with { TotalDays = record.TotalDays + 1, TotalDay = today };
        table.Save(record);
        RequestRules.MissionFeed(request).Feed(user, MissionCounters.LoginDays, 1);
        return record;
    }
}
