#nullable disable

namespace CorvainAPI;

public class CorvainCrestChallengeResponse
{
    public List<CorvainCrestDataResponse> corvain_crest_data;
    public List<UserCorvainCrestDataResponse> user_corvain_crest_data;
    public int user_now_step;
    public CorvainCrestEventTimeResponse corvain_crest_event_time;
    public int event_id;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<CorvainCrestDataResponse> CorvainCrestData => corvain_crest_data;
    public List<UserCorvainCrestDataResponse> UserCorvainCrestData => user_corvain_crest_data;
    public int UserNowStep => user_now_step;
    public CorvainCrestEventTimeResponse CorvainCrestEventTime => corvain_crest_event_time;
    public int EventId => event_id;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class CorvainCrestChallengeResponseList
{
    public long start_time;
    public long end_time;
    public long receiving_time;

    public long StartTime => start_time;
    public long EndTime => end_time;
    public long ReceivingTime => receiving_time;
}
