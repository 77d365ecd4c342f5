#nullable disable

namespace CorvainAPI;

public class BeginnerBonusesRewardResponseUserUnit
{
    public long user_id;
    public int unit_id;
    public int unit_exp;
    public int unit_level;
    public int unit_frame;
    public int unit_rank;
    public int unit_dress;
    public int gourmet_level;
    public int gourmet_rank;
    public int gourmet_exp;
    public int exrank_level1;
    public int exrank_level2;
    public int exrank_level3;
    public string created_at;

    public long UserId => user_id;
    public int UnitId => unit_id;
    public int UnitExp => unit_exp;
    public int UnitLevel => unit_level;
    public int UnitFrame => unit_frame;
    public int UnitRank => unit_rank;
    public int UnitDress => unit_dress;
    public int GourmetLevel => gourmet_level;
    public int GourmetRank => gourmet_rank;
    public int GourmetExp => gourmet_exp;
    public int ExrankLevel1 => exrank_level1;
    public int ExrankLevel2 => exrank_level2;
    public int ExrankLevel3 => exrank_level3;
    public string CreatedAt => created_at;
}
