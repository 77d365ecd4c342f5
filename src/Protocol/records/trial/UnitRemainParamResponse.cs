#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UnitRemainParamResponse
{
    public List<UnitRemainParamResponseUserOrdealUnit> user_ordeal_unit;
}

[WireRecord]
public partial class UnitRemainParamResponseUserOrdealUnit
{
    public int unit_id;
    public long left_hp;
    public int start_skill_gauge;
}
