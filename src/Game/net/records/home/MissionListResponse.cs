/*
 * Holds the mission list with user, batch and status records; it has no item or icon section,
 * unlike the reward reply.
 */
namespace CorvainAPI;

public class MissionListResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<MissionDataResponse> mission_data = null!;
    public BatchDataResponse batch_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<MissionDataResponse> MissionData => mission_data;
    public BatchDataResponse BatchData => batch_data;
}
