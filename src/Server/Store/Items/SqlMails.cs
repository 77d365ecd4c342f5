namespace Server;

internal sealed class SqlMails(SqlUnitOfWork unit) : IMails
{
    private const string Columns = "mail_id, user_id, title, text, sent_at, read_at";

    public int Add(MailRecord m) => unit.InsertId("""
        INSERT INTO mails (user_id, title, text, sent_at, read_at) VALUES (@u, @title, @text, @sent, @read) RETURNING mail_id
        """, ("@u", m.UserId), ("@title", m.Title), ("@text", m.Text), ("@sent", m.SentAt), ("@read", m.ReadAt));

    public MailRecord? Find(int mailId) => unit.QueryFirst($"SELECT {Columns} FROM mails WHERE mail_id = @m", Read, ("@m", mailId));

    public IReadOnlyList<MailRecord> OfUser(int userId) =>
        unit.Query($"SELECT {Columns} FROM mails WHERE user_id = @u ORDER BY sent_at DESC, mail_id DESC", Read, ("@u", userId));

    public int CountUnread(int userId) => Convert.ToInt32(unit.Scalar(
        "SELECT COUNT(*) FROM mails WHERE user_id = @u AND read_at = 0", ("@u", userId)), System.Globalization.CultureInfo.InvariantCulture);

    public void MarkRead(int mailId, long now) =>
        unit.Execute("UPDATE mails SET read_at = @t WHERE mail_id = @m AND read_at = 0", ("@m", mailId), ("@t", now));

    private static MailRecord Read(SqlRow r) =>
        new(r.Int32("mail_id"), r.Int32("user_id"), r.Text("title"), r.Text("text"), r.Int64("sent_at"), r.Int64("read_at"));
}
