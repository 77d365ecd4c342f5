#nullable disable

namespace CorvainAPI;

public class NoticeIndexResponseNoticeDetail
{
    public int notice_id;
    public int index;
    public int alignment;
    public int image_id;
    public string messeag;

    public int NoticeId => notice_id;
    public int Index => index;
    public int Alignment => alignment;
    public int ImageId => image_id;
    public string Messeag => messeag;
}
