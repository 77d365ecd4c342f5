namespace Game;

/// <summary>One unit of a side in a tournament match.</summary>
public class KumiteVsUserUnitDataModel
{
    public int unitId;
    public int unitSkin;
    public int unitLevel;
    public int unitRank;
    public int unitFrame;
}
