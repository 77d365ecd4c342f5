#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="PresentBoxResponseMallBox"/>, <see cref="ReceivePresentResponseMallBox"/>.</summary>
public abstract class MallBoxShape
{
    public int mail_id;
    public string title;
    public string text;
    public int unread_flag;
    public string send_at;

    public int MallId => mail_id;
    public string Title => title;
    public string Text => text;
    public int UnreadFlag => unread_flag;
    public string SendAt => send_at;
}
