#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="PresentBoxResponseMallBox"/>, <see cref="ReceivePresentResponseMallBox"/>.</summary>
[WireRecord]
public abstract partial class MallBoxShape
{
    [Accessor("MallId")]
    public int mail_id;
    public string title;
    public string text;
    public int unread_flag;
    public string send_at;
}
