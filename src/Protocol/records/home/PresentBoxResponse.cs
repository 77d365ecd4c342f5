#nullable disable

namespace CorvainAPI;

public class PresentBoxResponse
{
    public ErrorStatus error_status;
    public List<PresentBoxResponsePresentBox> present_box;
    public List<PresentBoxResponseMallBox> mail_box;

    public ErrorStatus ErrorStatus => error_status;
    public List<PresentBoxResponsePresentBox> PresentBox => present_box;
    public List<PresentBoxResponseMallBox> MallBox => mail_box;
}

public class PresentBoxResponseItemData : MailReadResponseItemDataShape { }

public class PresentBoxResponseMallBox : MallBoxShape { }

public class PresentBoxResponsePresentBox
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

    public int PresentId => present_id;
    public string Title => title;
    public string Text => text;
    public int StatusFlag => status_flag;
    public int ImportantFlag => important_flag;
    public string SendAt => send_at;
    public string LostAt => lost_at;
    public string GetAt => get_at;
    public List<PresentBoxResponseItemData> ItemData => item_data;
}
