/*
 * Holds the notice screen's data in three separate lists, for top entries, details and banners,
 * with badge, fate and unit sections beside them. No lookup joins a top entry to its detail here.
 */
namespace CorvainAPI;

public class NoticeIndexResponse
{
    public List<NoticeIndexResponseNoticeTop> notice_top = null!;
    public List<NoticeIndexResponseNoticeDetail> notice_detail = null!;
    public List<NoticeIndexResponseNoticeBannerList> notice_banner_list = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    /// <summary>
    /// Entries start with id -1, which marks them absent; a non-null list may still contain such an
    /// entry.
    /// </summary>
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    public List<NoticeIndexResponseNoticeTop> NoticeTop => notice_top;
    public List<NoticeIndexResponseNoticeDetail> NoticeDetail => notice_detail;
    public List<NoticeIndexResponseNoticeBannerList> NoticeBannerList => notice_banner_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
