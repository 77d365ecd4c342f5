#nullable disable

namespace CorvainAPI;

public class UserUnitPieceGetResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemDataResponse> ItemData => item_data;
    public BatchDataResponse BatchData => batch_data;
}
