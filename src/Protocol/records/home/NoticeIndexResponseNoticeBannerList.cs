#nullable disable

namespace CorvainAPI;

public class NoticeIndexResponseNoticeBannerList
{
    public int notice_id;
    public int banner_id;
    public int icon_id;
    public string start_time;
    public string title;

    public int NoticeId => notice_id;
    public int BannerId => banner_id;
    public int IconId => icon_id;
    public string StartTime => start_time;
    public string Title => title;
}
