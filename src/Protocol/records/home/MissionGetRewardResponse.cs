#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MissionGetRewardResponse
{
    public UserDataResponse user_data;
    public List<MissionDataResponse> mission_data;
    public BatchDataResponse batch_data;
    public List<IconDataResponse> icon_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
}
