namespace Server;

/// <summary>A mail of a player: its texts, when it was sent and when it was read (0: unread), in Unix seconds.</summary>
[SqlTable("mails", Key = "mail_id", AutoIncrement = true)]
public sealed record MailRecord(int MailId, int UserId, string Title, string Text, long SentAt, long ReadAt)
{
    public bool Read => ReadAt != 0;
}
