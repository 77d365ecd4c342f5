namespace Game;

/// <summary>The units of both sides of a tournament match, in the server's order.</summary>
public class KumiteUnitDetailDataModel
{
    public List<KumiteVsUserUnitDataModel> user1UnitList = new();
    public List<KumiteVsUserUnitDataModel> user2UnitList = new();
}
