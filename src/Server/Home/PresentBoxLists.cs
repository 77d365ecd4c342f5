using CorvainAPI;

namespace Server;

/// <summary>
/// The two lists every box answer carries whole, at the request's time: the presents not
/// received and not expired with those received in the last 30 days, and the mails, newest first
/// (<see cref="PresentBox"/>).
/// </summary>
public sealed class PresentBoxLists(long now, IPresents presents, IMails mails)
{
    /// <summary>The presents the player's box shows now.</summary>
    public IReadOnlyList<PresentRecord> Shown(int userId) =>
        presents.Shown(userId, now, now - PresentBox.KeptSeconds);

    public List<T> Presents<T, TItem>(int userId,
        Func<PresentRecord, string, string, string, List<TItem>, T> present, Func<GrantItem, TItem> item) =>
        Shown(userId).Select(p => present(p, PresentBox.Time(p.SentAt), PresentBox.Time(p.LostAt), PresentBox.Time(p.GotAt), p.Items.Select(item).ToList())).ToList();

    public List<T> Mails<T>(int userId, Func<MailRecord, string, T> mail) =>
        mails.OfUser(userId).Select(m => mail(m, PresentBox.Time(m.SentAt))).ToList();

    /// <summary>Both lists as the present-box answer carries them.</summary>
    public PresentBoxResponse BoxAnswer(int userId) => new()
    {
        present_box = Presents(userId, (p, sent, lost, got, items) => new PresentBoxResponsePresentBox
        {
            present_id = p.PresentId, title = p.Title, text = p.Text, status_flag = p.Received ? 1 : 0, important_flag = p.ImportantFlag,
            send_at = sent, lost_at = lost, get_at = got, item_data = items,
        }, i => new PresentBoxResponseItemData { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }),
        mail_box = Mails(userId, (m, sent) => new PresentBoxResponseMallBox
        {
            mail_id = m.MailId, title = m.Title, text = m.Text, unread_flag = m.Read ? 1 : 0, send_at = sent,
        }),
    };

    /// <summary>Both lists as the mail-read answer carries them.</summary>
    public MailReadResponse MailAnswer(int userId) => new()
    {
        present_box = Presents(userId, (p, sent, lost, got, items) => new MailReadResponsePresentBox
        {
            present_id = p.PresentId, title = p.Title, text = p.Text, status_flag = p.Received ? 1 : 0, important_flag = p.ImportantFlag,
            send_at = sent, lost_at = lost, get_at = got, item_data = items,
        }, i => new MailReadResponseItemData { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }),
        mail_box = Mails(userId, (m, sent) => new MailReadResponseMailBox
        {
            mail_id = m.MailId, title = m.Title, text = m.Text, unread_flag = m.Read ? 1 : 0, send_at = sent,
        }),
    };

    /// <summary>Both lists as the receive answer carries them.</summary>
    public (List<ReceivePresentResponsePresentBox> Presents, List<ReceivePresentResponseMallBox> Mails) ReceiveLists(int userId) => (
        Presents(userId, (p, sent, lost, got, items) => new ReceivePresentResponsePresentBox
        {
            present_id = p.PresentId, title = p.Title, text = p.Text, status_flag = p.Received ? 1 : 0, important_flag = p.ImportantFlag,
            send_at = sent, lost_at = lost, get_at = got, item_data = items,
        }, i => new ReceivePresentResponseItemData2 { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }),
        Mails(userId, (m, sent) => new ReceivePresentResponseMallBox
        {
            mail_id = m.MailId, title = m.Title, text = m.Text, unread_flag = m.Read ? 1 : 0, send_at = sent,
        }));
}
