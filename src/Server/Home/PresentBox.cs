using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The present and mail boxes: what is put in them and the two lists every box answer carries
/// whole (presents not received and not expired, and those received in the last 30 days; mails;
/// newest first). Times go out as decimal Unix seconds in text.
/// </summary>
public static class PresentBox
{
    /// <summary>How long a received present stays in the list.</summary>
    public const long KeptSeconds = 30L * 86400;

    /// <summary>Puts a present in the player's box and gives its id.</summary>
    /// <exception cref="ArgumentException">It has no items, or an item the server cannot give, or it expires before it is sent.</exception>
    public static int Send(IPresents presents, ServerMaster master, int userId, string title, string text, IReadOnlyList<GrantItem> items,
        bool important, long now, long lostAt)
    {
        // A present without items breaks the client's row: none is ever made.
        if (items.Count == 0) throw new ArgumentException("A present holds at least one item.", nameof(items));
        foreach (var i in items)
            if (!Grants.CanGive(master, i)) throw new ArgumentException($"The item {i.ItemType}:{i.ItemId}:{i.Count} cannot be given.", nameof(items));
        if (lostAt <= now) throw new ArgumentException("The present would expire before it is sent.", nameof(lostAt));
        return presents.Add(new PresentRecord(0, userId, title, text, important ? 1 : 0, now, lostAt, 0, items));
    }

    /// <summary>Puts a mail in the player's box and gives its id.</summary>
    public static int SendMail(IMails mails, int userId, string title, string text, long now) =>
        mails.Add(new MailRecord(0, userId, title, text, now, 0));

    /// <summary>The presents the player's box shows now.</summary>
    public static IReadOnlyList<PresentRecord> Shown(RequestContext request, int userId) =>
        request.Store.Table<IPresents>().Shown(userId, request.NowUnix, request.NowUnix - KeptSeconds);

    public static List<T> Presents<T, TItem>(RequestContext request, int userId,
        Func<PresentRecord, string, string, string, List<TItem>, T> present, Func<GrantItem, TItem> item) =>
        Shown(request, userId).Select(p => present(p, Time(p.SentAt), Time(p.LostAt), Time(p.GotAt), p.Items.Select(item).ToList())).ToList();

    public static List<T> Mails<T>(RequestContext request, int userId, Func<MailRecord, string, T> mail) =>
        request.Store.Table<IMails>().OfUser(userId).Select(m => mail(m, Time(m.SentAt))).ToList();

    /// <summary>Both lists as the present-box answer carries them.</summary>
    public static PresentBoxResponse BoxAnswer(RequestContext request, int userId) => new()
    {
        present_box = Presents(request, userId, (p, sent, lost, got, items) => new PresentBoxResponsePresentBox
        {
            present_id = p.PresentId, title = p.Title, text = p.Text, status_flag = p.Received ? 1 : 0, important_flag = p.ImportantFlag,
            send_at = sent, lost_at = lost, get_at = got, item_data = items,
        }, i => new PresentBoxResponseItemData { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }),
        mail_box = Mails(request, userId, (m, sent) => new PresentBoxResponseMallBox
        {
            mail_id = m.MailId, title = m.Title, text = m.Text, unread_flag = m.Read ? 1 : 0, send_at = sent,
        }),
    };

    /// <summary>Both lists as the mail-read answer carries them.</summary>
    public static MailReadResponse MailAnswer(RequestContext request, int userId) => new()
    {
        present_box = Presents(request, userId, (p, sent, lost, got, items) => new MailReadResponsePresentBox
        {
            present_id = p.PresentId, title = p.Title, text = p.Text, status_flag = p.Received ? 1 : 0, important_flag = p.ImportantFlag,
            send_at = sent, lost_at = lost, get_at = got, item_data = items,
        }, i => new MailReadResponseItemData { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }),
        mail_box = Mails(request, userId, (m, sent) => new MailReadResponseMailBox
        {
            mail_id = m.MailId, title = m.Title, text = m.Text, unread_flag = m.Read ? 1 : 0, send_at = sent,
        }),
    };

    /// <summary>Both lists as the receive answer carries them.</summary>
    public static (List<ReceivePresentResponsePresentBox> Presents, List<ReceivePresentResponseMallBox> Mails) ReceiveLists(RequestContext request, int userId) => (
        Presents(request, userId, (p, sent, lost, got, items) => new ReceivePresentResponsePresentBox
        {
            present_id = p.PresentId, title = p.Title, text = p.Text, status_flag = p.Received ? 1 : 0, important_flag = p.ImportantFlag,
            send_at = sent, lost_at = lost, get_at = got, item_data = items,
        }, i => new ReceivePresentResponseItemData2 { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }),
        Mails(request, userId, (m, sent) => new ReceivePresentResponseMallBox
        {
            mail_id = m.MailId, title = m.Title, text = m.Text, unread_flag = m.Read ? 1 : 0, send_at = sent,
        }));

    private static string Time(long unix) => unix.ToString(CultureInfo.InvariantCulture);
}
