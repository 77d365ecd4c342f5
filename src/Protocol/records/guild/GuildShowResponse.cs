#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildShowResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;
}
