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
