#nullable disable

namespace CorvainAPI;

public class NoticeIndexResponse
{
    public List<NoticeIndexResponseNoticeTop> notice_top;
    public List<NoticeIndexResponseNoticeDetail> notice_detail;
    public List<NoticeIndexResponseNoticeBannerList> notice_banner_list;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<NoticeIndexResponseNoticeTop> NoticeTop => notice_top;
    public List<NoticeIndexResponseNoticeDetail> NoticeDetail => notice_detail;
    public List<NoticeIndexResponseNoticeBannerList> NoticeBannerList => notice_banner_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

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
