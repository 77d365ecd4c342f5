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
