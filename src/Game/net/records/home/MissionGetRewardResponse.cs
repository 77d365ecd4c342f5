/*
 * Holds the reply to claiming a mission reward, bringing user, mission, icon and item records
 * along with batch data.
 */
namespace CorvainAPI;

public class MissionGetRewardResponse
{
    public UserDataResponse user_data = null!;
    /// <summary>
    /// Has the same element type as the list in MissionListResponse, so one routine can process
    /// both.
    /// </summary>
    public List<MissionDataResponse> mission_data = null!;
    public BatchDataResponse batch_data = null!;
    public List<IconDataResponse> icon_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public ErrorStatus error_status = null!;

    public UserDataResponse UserData => user_data;
    public List<MissionDataResponse> MissionData => mission_data;
    public BatchDataResponse BatchData => batch_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
}
