using CorvainAPI;

namespace Server;

/// <summary>The beginner calendar as the player sees it: which days have come and which were received.</summary>
public static class BeginnerAnswer
{
    public const int NotAchieved = 0;
    public const int ReceivePossible = 1;
    public const int Received = 2;

    /// <summary>How many beginner days have come: 1 on the game day the player was created.</summary>
    public static long DaysCome(RequestContext request, PlayerCalendar calendar, UserRecord user) =>
        calendar.Today(user) - PlayerDay.Of(user.CreatedAt, calendar.Language(user)) + 1;

    public static int Status(BeginnerDay day, long daysCome, IReadOnlyList<int> received) =>
        received.Contains(day.Day) ? Received : day.Day <= daysCome ? ReceivePossible : NotAchieved;

    public static List<T> UserMissions<T>(RequestContext request, IBeginnerClaims beginnerClaims, PlayerCalendar calendar, UserRecord user,
        BeginnerBook book, Func<BeginnerDay, int, T> make)
    {
        long come = DaysCome(request, calendar, user);
        var received = beginnerClaims.Days(user.UserId);
        return book.Days.Select(d => make(d, Status(d, come, received))).ToList();
    }
}
