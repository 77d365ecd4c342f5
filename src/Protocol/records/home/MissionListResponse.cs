#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MissionListResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<MissionDataResponse> mission_data;
    public BatchDataResponse batch_data;
}
