/*
 * Carries the state of the crest challenge without playing it: crest lists, current step, event id
 * and event times, plus the badge, flag and gacha data that the play reply also has.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class CorvainCrestChallengeResponse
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
}

[WireRecord]
public partial class CorvainCrestChallengeResponseList
{
    /// <summary>
    /// These times are numeric, while CorvainCrestEventTimeResponse holds its times as strings.
    /// </summary>
    public long start_time;
    public long end_time;
    public long receiving_time;
}
