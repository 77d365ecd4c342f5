namespace Server;

/// <summary>Guild mails a player sent: each is a guild log entry, so the day's count is read from the log.</summary>
public static class GuildMails
{
    /// <summary>The guild mails the player sent on the request's game day.</summary>
    public static int SentToday(PlayerCalendar calendar, IGuilds guilds, UserRecord user)
    {
        int language = calendar.Language(user);
        long since = PlayerDay.StartOf(PlayerDay.Of(calendar.Now, language), language);
        return guilds.CountLogs(user.UserId, GuildLogKind.MailSent, since);
    }
}
