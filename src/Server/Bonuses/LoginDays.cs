namespace Server;

/// <summary>
/// Counts the game days on which the player logged in: the first log-in or log-in bonus request
/// of a game day adds one, and feeds the log-in days of the missions through
/// <paramref name="feedMissions"/> (the player, the mission counter, the amount).
/// </summary>
public sealed class LoginDays(PlayerCalendar calendar, ILoginBonuses bonuses, Action<UserRecord, int, long> feedMissions)
{
    /// <summary>The player's log-in counts with today counted.</summary>
    public LoginBonusRecord Note(UserRecord user)
    {
        long today = calendar.Today(user);
        var record = bonuses.Of(user.UserId);
        if (!PlayerDay.IsLater(today, record.TotalDay)) return record;
        record = record with { TotalDays = record.TotalDays + 1, TotalDay = today };
        bonuses.Save(record);
        feedMissions(user, MissionCounters.LoginDays, 1);
        return record;
    }
}
