#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildCommentUpdateResponse
{
    public GuildDataResponse guild;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}
