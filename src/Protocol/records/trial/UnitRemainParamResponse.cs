#nullable disable

namespace CorvainAPI;

public class UnitRemainParamResponse
{
    public List<UnitRemainParamResponseUserOrdealUnit> user_ordeal_unit;

    public List<UnitRemainParamResponseUserOrdealUnit> UserOrdealUnit => user_ordeal_unit;
}

public class UnitRemainParamResponseUserOrdealUnit
{
    public int unit_id;
    public long left_hp;
    public int start_skill_gauge;

    public int UnitId => unit_id;
    public long LeftHp => left_hp;
    public int StartSkillGauge => start_skill_gauge;
}
