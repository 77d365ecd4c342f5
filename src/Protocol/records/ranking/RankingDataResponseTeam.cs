#nullable disable

namespace CorvainAPI;

public class RankingDataResponseTeam
{
    public int unit_id;
    public int? icon_id;
    public int level;
    public int unit_type;
    public int unit_rank;

    public int UnitId => unit_id;
    public int? IconId => icon_id;
    public int Level => level;
    public int UnitType => unit_type;
    public int UnitRank => unit_rank;
}
