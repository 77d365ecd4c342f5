namespace Server;

/// <summary>
/// Feeds the mission counters (<see cref="MissionCounters"/>) of what a player did, on the calendar's
/// game day: all time, the day, and the running mission events' periods.
/// </summary>
public sealed class MissionFeed(PlayerCalendar calendar, ServerMaster master, IUsers users, IMissionProgress progress)
{
    /// <summary>Adds <paramref name="amount"/> (at least 1 to count) to the player's counter.</summary>
    public void Feed(UserRecord user, int counter, long amount)
    {
        if (amount <= 0) return;
        if (!MissionCounters.Known(counter)) throw new ArgumentOutOfRangeException(nameof(counter), counter, "No such mission counter.");
        // The day's first: its read brings the all-time and event counters along in one query.
        progress.Add(user.UserId, counter, MissionCounters.DayPeriod(calendar.Today(user)), amount);
        progress.Add(user.UserId, counter, MissionCounters.AllTime, amount);
        EventMissions.Feed(master, calendar.Now, progress, user, counter, amount);
    }

    /// <summary>As <see cref="Feed(UserRecord, int, long)"/> for the stored player <paramref name="userId"/>.</summary>
    public void Feed(int userId, int counter, long amount)
    {
        if (amount > 0) Feed(users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}."), counter, amount);
    }
}
