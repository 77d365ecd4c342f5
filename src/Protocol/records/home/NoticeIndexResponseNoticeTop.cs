#nullable disable

namespace CorvainAPI;

public class NoticeIndexResponseNoticeTop
{
    public int notice_id;
    public int icon_id;
    public int group_id;
    public int banner_id;
    public int banner_priority;
    public string start_time;
    public string end_time;
    public string title;

    public int NoticeId => notice_id;
    public int IconId => icon_id;
    public int GroupId => group_id;
    public int BannerId => banner_id;
    public int BannerPriority => banner_priority;
    public string StartTime => start_time;
    public string EndTime => end_time;
    public string Title => title;
}
