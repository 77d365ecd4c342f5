#nullable disable

namespace CorvainAPI;

public class MissionDataResponse
{
    public int mission_id;
    public int unlock_id;
    public int bulk_receipt;
    public int unlock_bulk_receipt_id;
    public List<MissionDataResponseMissionList> mission_list;

    public int MissionId => mission_id;
    public int UnlockId => unlock_id;
    public int BulkReceipt => bulk_receipt;
    public int UnlockBulkReceiptId => unlock_bulk_receipt_id;
    public List<MissionDataResponseMissionList> MissionList => mission_list;
}

public class MissionDataResponseMissionList
{
    public int id;
    public int unlock_id;
    public int priority;
    public int mission_type;
    public int show_progress;
    public int user_progress_value;
    public int mission_value;
    public int item_icon_type;
    public int item_icon_value;
    public int force_transition_type;
    public int force_transition;
    public int status;
    public List<MissionDataResponseRewardData> reward_data;

    public int Id => id;
    public int UnlockId => unlock_id;
    public int Priority => priority;
    public int MissionType => mission_type;
    public int ShowProgress => show_progress;
    public int UserProgressValue => user_progress_value;
    public int MissionValue => mission_value;
    public int ItemIconType => item_icon_type;
    public int ItemIconValue => item_icon_value;
    public int ForceTransitionType => force_transition_type;
    public int ForceTransition => force_transition;
    public int Status => status;
    public List<MissionDataResponseRewardData> RewardData => reward_data;
}

public class MissionDataResponseRewardData
{
    public int item_type;
    public int item_id;
    public int item_value;

    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
