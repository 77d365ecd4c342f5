#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EquipAwakeDownResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<EquipAwakeDownResponseFateData> fate_data;
}

public class EquipAwakeDownResponseFateData : FateDataShape { }
