#nullable disable

namespace CorvainAPI;

public class MailReadResponseMailBox
{
    public int mail_id;
    public string title;
    public string text;
    public int unread_flag;
    public string send_at;

    public int MailId => mail_id;
    public string Title => title;
    public string Text => text;
    public int UnreadFlag => unread_flag;
    public string SendAt => send_at;
}
