#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class NoticeIndexResponse
{
    public List<NoticeIndexResponseNoticeTop> notice_top;
    public List<NoticeIndexResponseNoticeDetail> notice_detail;
    public List<NoticeIndexResponseNoticeBannerList> notice_banner_list;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class NoticeIndexResponseNoticeBannerList
{
    public int notice_id;
    public int banner_id;
    public int icon_id;
    public string start_time;
    public string title;
}

[WireRecord]
public partial class NoticeIndexResponseNoticeDetail
{
    public int notice_id;
    public int index;
    public int alignment;
    public int image_id;
    public string messeag;
}

[WireRecord]
public partial class NoticeIndexResponseNoticeTop
{
    public int notice_id;
    public int icon_id;
    public int group_id;
    public int banner_id;
    public int banner_priority;
    public string start_time;
    public string end_time;
    public string title;
}
