#nullable disable

namespace CorvainAPI;

public class QuestResultResponseUnit
{
    public int unit_id;
    public int before_level;
    public int after_level;
    public int rank;
    public int frame;
    public int exp;
    public int level_up_flag;

    public int UnitId => unit_id;
    public int BeforeLevel => before_level;
    public int AfterLevel => after_level;
    public int Rank => rank;
    public int Frame => frame;
    public int Exp => exp;
    public int LevelUpFlag => level_up_flag;
}
