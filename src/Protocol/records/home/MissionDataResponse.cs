#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MissionDataResponse
{
    public int mission_id;
    public int unlock_id;
    public int bulk_receipt;
    public int unlock_bulk_receipt_id;
    public List<MissionDataResponseMissionList> mission_list;
}

[WireRecord]
public partial class MissionDataResponseMissionList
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
}

[WireRecord]
public partial class MissionDataResponseRewardData
{
    public int item_type;
    public int item_id;
    public int item_value;
}
