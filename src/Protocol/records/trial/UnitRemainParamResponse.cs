#nullable disable

namespace CorvainAPI;

public class UnitRemainParamResponse
{
    public List<UnitRemainParamResponseUserOrdealUnit> user_ordeal_unit;

    public List<UnitRemainParamResponseUserOrdealUnit> UserOrdealUnit => user_ordeal_unit;
}
