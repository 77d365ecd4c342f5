#nullable disable

namespace CorvainAPI;

public class GachaExecResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<GachaExecResponseItemData> item_data;
    public List<GachaExecResponseGachaRemainData> gacha_remain_data;
    public List<GachaExecResponseGachaResult> gacha_result;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<GachaExecResponseItemData> ItemData => item_data;
    public List<GachaExecResponseGachaRemainData> GachaRemainData => gacha_remain_data;
    public List<GachaExecResponseGachaResult> GachaResult => gacha_result;
    public BatchDataResponse BatchData => batch_data;
}
