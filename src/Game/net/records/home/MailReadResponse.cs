/*
 * Returns both boxes, presents and mail, with the error status when a mail is read.
 */
namespace CorvainAPI;

public class MailReadResponse
{
    public ErrorStatus error_status = null!;
    public List<MailReadResponsePresentBox> present_box = null!;
    public List<MailReadResponseMailBox> mail_box = null!;

    public ErrorStatus ErrorStatus => error_status;
    public List<MailReadResponsePresentBox> PresentBox => present_box;
    public List<MailReadResponseMailBox> MailBox => mail_box;
}
