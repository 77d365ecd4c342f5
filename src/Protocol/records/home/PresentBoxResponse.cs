#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class PresentBoxResponse
{
    public ErrorStatus error_status;
    public List<PresentBoxResponsePresentBox> present_box;
    [Accessor("MallBox")]
    public List<PresentBoxResponseMallBox> mail_box;
}

public class PresentBoxResponseItemData : MailReadResponseItemDataShape { }

public class PresentBoxResponseMallBox : MallBoxShape { }

[WireRecord]
public partial class PresentBoxResponsePresentBox
{
    public int present_id;
    public string title;
    public string text;
    public int status_flag;
    public int important_flag;
    public string send_at;
    public string lost_at;
    public string get_at;
    public List<PresentBoxResponseItemData> item_data;
}
