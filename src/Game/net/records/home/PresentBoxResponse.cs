/*
 * Holds presents and mail with the error status; the MallBox property reads the mail_box field.
 */
namespace CorvainAPI;

public class PresentBoxResponse
{
    public ErrorStatus error_status = null!;
    public List<PresentBoxResponsePresentBox> present_box = null!;
    public List<PresentBoxResponseMallBox> mail_box = null!;

    public ErrorStatus ErrorStatus => error_status;
    public List<PresentBoxResponsePresentBox> PresentBox => present_box;
    public List<PresentBoxResponseMallBox> MallBox => mail_box;
}
