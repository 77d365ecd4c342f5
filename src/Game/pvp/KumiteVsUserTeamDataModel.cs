namespace Game;

/// <summary>An opponent's tournament team.</summary>
public class KumiteVsUserTeamDataModel
{
    public int userId;
    public int teamType;
    public int[] unitIDs = new int[KumiteTeamDataModel.SlotCount];
}
