namespace Server;

/// <summary>
/// The game day and account language of players as one request counts them: the request's time,
/// the caller's proved account (whose language needs no read) and the stored days and accounts.
/// A player's day only moves forward: a server clock set back counts the day already reached.
/// </summary>
public sealed class PlayerCalendar(CallerIdentity? proven, long now, IPlayerDays days, IAccounts accounts)
{
    /// <summary>The request's time in Unix seconds.</summary>
    public long Now => now;

    /// <summary>
    /// The request's game day for the player's account language, never earlier than the day the
    /// player's counters were last reset for: the day every daily rule counts in.
    /// </summary>
    public long Today(UserRecord user)
    {
        long clock = PlayerDay.Of(now, Language(user));
        return days.Find(user.UserId) is long stored && stored > clock ? stored : clock;
    }

    /// <summary>The account language of the player (0 Japanese, 1 English, 2 Traditional Chinese).</summary>
    public int Language(UserRecord user) =>
        proven?.Account is { } account && account.AccountId == user.AccountId
            ? account.Language
            : accounts.Find(user.AccountId)?.Language ?? 0;

    /// <summary>The player's account language as the texts name it ("jp", "en", "tw").</summary>
    public string LanguageName(UserRecord user) => ServerTexts.LanguageOf(Language(user));
}
