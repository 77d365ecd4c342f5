#nullable disable

namespace CorvainAPI;

public class UnitBatchDataResponse
{
    public int unit_id;
    public int frameup_flag;
    public int rankup_flag;

    public int unitId => unit_id;
    public int FrameupFlag => frameup_flag;
    public int RankupFlag => rankup_flag;
}
