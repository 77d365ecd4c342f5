namespace Server;

/// <summary>Guild mails a player sent: each is a guild log entry, so the day's count is read from the log.</summary>
public static class GuildMails
{
    /// <summary>The guild mails the player sent on the request's game day.</summary>
    public static int SentToday(RequestContext request, UserRecord user)
    {
        int language = PlayerDay.Language(request, user);
        long since = PlayerDay.StartOf(PlayerDay.Of(request.NowUnix, language), language);
        return request.Store.Table<IGuilds>().CountLogs(user.UserId, GuildLogKind.MailSent, since);
    }
}
