/*
 * Stores mails, with read_at = 0 meaning unread; CountUnread and MarkRead both rest on that value.
 */
namespace Server;

internal sealed class SqlMails(SqlUnitOfWork unit) : IMails
{
    public int Add(MailRecord m) => unit.InsertId(MailsTable.Declared, ("@user_id", m.UserId), ("@title", m.Title), ("@text", m.Text),
        ("@sent_at", m.SentAt), ("@read_at", m.ReadAt));

    public MailRecord? Find(int mailId) => unit.QueryFirst($"SELECT {MailsTable.Columns} FROM mails WHERE mail_id = @m", MailsTable.Read, ("@m", mailId));

    /// <summary>
    /// mail_id puts the later mail first when two were sent at the same time.
    /// </summary>
    public IReadOnlyList<MailRecord> OfUser(int userId) =>
        unit.Query($"SELECT {MailsTable.Columns} FROM mails WHERE user_id = @u ORDER BY sent_at DESC, mail_id DESC", MailsTable.Read, ("@u", userId));

    public int CountUnread(int userId) => Convert.ToInt32(unit.Scalar(
        "SELECT COUNT(*) FROM mails WHERE user_id = @u AND read_at = 0", ("@u", userId)), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The read_at = 0 condition keeps the first reading time; for a mail already read or unknown,
    /// nothing changes.
    /// </summary>
    public void MarkRead(int mailId, long now) =>
        unit.Execute("UPDATE mails SET read_at = @t WHERE mail_id = @m AND read_at = 0", ("@m", mailId), ("@t", now));
}
