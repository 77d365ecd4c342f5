/*
 * Carries the result of one crest challenge play: the reward, the step reached, and refreshed
 * user, item and crest data. Unlike CorvainCrestChallengeResponse it has no event_id.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class CorvainCrestChallengePlayResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<CorvainCrestDataResponse> corvain_crest_data;
    public List<UserCorvainCrestDataResponse> user_corvain_crest_data;
    public CorvainCrestChallengePlayResponseRewardItem reward_item;
    public int user_now_step;
    public CorvainCrestEventTimeResponse corvain_crest_event_time;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

/// <summary>
/// Inherits its members from the mail-read item shape, so a change there also changes this reward.
/// </summary>
public class CorvainCrestChallengePlayResponseRewardItem : MailReadResponseItemDataShape { }
