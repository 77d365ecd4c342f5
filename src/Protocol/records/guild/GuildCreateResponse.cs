#nullable disable

namespace CorvainAPI;

public class GuildCreateResponse
{
    public GuildDataResponse guild;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public GuildDataResponse Guild => guild;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
