namespace Server;

/// <summary>The players' mail boxes.</summary>
public interface IMails
{
    /// <summary>Adds a mail (its id is ignored) and gives its id.</summary>
    int Add(MailRecord mail);

    MailRecord? Find(int mailId);

    /// <summary>The player's mails, newest first.</summary>
    IReadOnlyList<MailRecord> OfUser(int userId);

    int CountUnread(int userId);

    /// <summary>Marks the mail read at <paramref name="now"/>; a mail already read keeps its time.</summary>
    void MarkRead(int mailId, long now);
}
