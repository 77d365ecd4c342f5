#nullable disable

namespace CorvainAPI;

public class TeamUnitsResponseUnits
{
    public int unit_id;
    public int frame;
    public int level;
    public int rank;

    public int UnitId => unit_id;
    public int Frame => frame;
    public int Level => level;
    public int Rank => rank;
}
