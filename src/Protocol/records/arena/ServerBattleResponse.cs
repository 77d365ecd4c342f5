#nullable disable

namespace CorvainAPI;

public class ServerBattleResponse
{
    public ServerBattleResponseResult result;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public ServerBattleResponseResult Result => result;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
