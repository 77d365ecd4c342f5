using System.Globalization;
using CorvainAPI;

namespace Game;

/// <summary>
/// The present and mail lists of the mail pop-up. Every present-box or mail answer carries both
/// lists whole, so each answer clears them and refills them in the server's order.
/// </summary>
public sealed class PresentMailLists
{
    public sealed record Item(int ItemId, int ItemType, int ItemNum);
    public sealed record Present(int PresentId, string Title, string Text, int StatusFlag, int ImportantFlag,
        uint SendAt, uint LostAt, uint GetAt, IReadOnlyList<Item> Items);
    public sealed record Mail(int MailId, string Title, string Text, int UnreadFlag, uint SendAt);

    public List<Present> Presents { get; } = new();
    public List<Mail> Mails { get; } = new();

    /// <summary>Set by each answer: the tabs rebuild their rows when they are shown next.</summary>
    public bool IsPresentListUpdate { get; set; }
    public bool IsMailListUpdate { get; set; }

    public void Refill(PresentBoxResponse response) => Refill(
        response.present_box.Select(p => new Present(p.present_id, p.title, p.text, p.status_flag, p.important_flag,
            Time(p.send_at), Time(p.lost_at), Time(p.get_at), p.item_data.Select(i => new Item(i.item_id, i.item_type, i.item_num)).ToList())),
        response.mail_box.Select(m => new Mail(m.mail_id, m.title, m.text, m.unread_flag, Time(m.send_at))));

    public void Refill(MailReadResponse response) => Refill(
        response.present_box.Select(p => new Present(p.present_id, p.title, p.text, p.status_flag, p.important_flag,
            Time(p.send_at), Time(p.lost_at), Time(p.get_at), p.item_data.Select(i => new Item(i.item_id, i.item_type, i.item_num)).ToList())),
        response.mail_box.Select(m => new Mail(m.mail_id, m.title, m.text, m.unread_flag, Time(m.send_at))));

    public void Refill(ReceivePresentResponse response) => Refill(
        response.present_box.Select(p => new Present(p.present_id, p.title, p.text, p.status_flag, p.important_flag,
            Time(p.send_at), Time(p.lost_at), Time(p.get_at), p.item_data.Select(i => new Item(i.item_id, i.item_type, i.item_num)).ToList())),
        response.mail_box.Select(m => new Mail(m.mail_id, m.title, m.text, m.unread_flag, Time(m.send_at))));

    /// <summary>The three answers carry the lists under different record types; all refill the same way.</summary>
    private void Refill(IEnumerable<Present>? presents, IEnumerable<Mail>? mails)
    {
        Presents.Clear();
        Mails.Clear();
        if (presents != null) Presents.AddRange(presents);
        if (mails != null) Mails.AddRange(mails);
        IsPresentListUpdate = true;
        IsMailListUpdate = true;
    }

    /// <summary>The times are decimal texts of unsigned 32-bit numbers; text that does not parse reads as 0.</summary>
    private static uint Time(string text) => uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
