#nullable disable

namespace CorvainAPI;

public class MailReadResponse
{
    public ErrorStatus error_status;
    public List<MailReadResponsePresentBox> present_box;
    public List<MailReadResponseMailBox> mail_box;

    public ErrorStatus ErrorStatus => error_status;
    public List<MailReadResponsePresentBox> PresentBox => present_box;
    public List<MailReadResponseMailBox> MailBox => mail_box;
}

public class MailReadResponseItemData : MailReadResponseItemDataShape { }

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

public class MailReadResponsePresentBox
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

    public int PresentId => present_id;
    public string Title => title;
    public string Text => text;
    public int StatusFlag => status_flag;
    public int ImportantFlag => important_flag;
    public string SendAt => send_at;
    public string LostAt => lost_at;
    public string GetAt => get_at;
    public List<MailReadResponseItemData> ItemData => item_data;
}
