#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MailReadResponse
{
    public ErrorStatus error_status;
    public List<MailReadResponsePresentBox> present_box;
    public List<MailReadResponseMailBox> mail_box;
}

public class MailReadResponseItemData : MailReadResponseItemDataShape { }

[WireRecord]
public partial class MailReadResponseMailBox
{
    public int mail_id;
    public string title;
    public string text;
    public int unread_flag;
    public string send_at;
}

[WireRecord]
public partial class MailReadResponsePresentBox
{
    public int present_id;
    public string title;
    public string text;
    public int status_flag;
    public int important_flag;
    public string send_at;
    public string lost_at;
    public string get_at;
    public List<MailReadResponseItemData> item_data;
}
