/*
 * Describes one mail; the unread flag stays an int and the send time stays unparsed text.
 */
namespace CorvainAPI;

public class MailReadResponseMailBox
{
    public int mail_id;
    public string title = null!;
    public string text = null!;
    public int unread_flag;
    public string send_at = null!;

    public int MailId => mail_id;
    public string Title => title;
    public string Text => text;
    public int UnreadFlag => unread_flag;
    public string SendAt => send_at;
}
