#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponse
{
    public BatchDataResponse batch_data;
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public List<ReceivePresentResponsePresentBox> present_box;
    public List<ReceivePresentResponseMallBox> mail_box;
    public List<ReceivePresentResponseGetItem> get_item;

    public BatchDataResponse BatchData => batch_data;
    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ReceivePresentResponsePresentBox> PresentBox => present_box;
    public List<ReceivePresentResponseMallBox> MallBox => mail_box;
    public List<ReceivePresentResponseGetItem> GetItem => get_item;
}
