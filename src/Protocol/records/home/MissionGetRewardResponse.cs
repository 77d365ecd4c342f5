#nullable disable

namespace CorvainAPI;

public class MissionGetRewardResponse
{
    public UserDataResponse user_data;
    public List<MissionDataResponse> mission_data;
    public BatchDataResponse batch_data;
    public List<IconDataResponse> icon_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;

    public UserDataResponse UserData => user_data;
    public List<MissionDataResponse> MissionData => mission_data;
    public BatchDataResponse BatchData => batch_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
}
