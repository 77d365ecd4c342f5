#nullable disable

namespace CorvainAPI;

public class MissionListResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<MissionDataResponse> mission_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<MissionDataResponse> MissionData => mission_data;
    public BatchDataResponse BatchData => batch_data;
}
