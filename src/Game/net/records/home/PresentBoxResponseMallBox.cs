/*
 * Describes one mail row with raw flag and text time; MallId returns the mail_id field.
 */
namespace CorvainAPI;

public class PresentBoxResponseMallBox
{
    public int mail_id;
    public string title = null!;
    public string text = null!;
    public int unread_flag;
    public string send_at = null!;

    public int MallId => mail_id;
    public string Title => title;
    public string Text => text;
    public int UnreadFlag => unread_flag;
    public string SendAt => send_at;
}
