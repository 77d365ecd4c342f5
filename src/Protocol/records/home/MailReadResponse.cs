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
