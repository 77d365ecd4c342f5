/*
 * Carries one opponent's team, whose ten slots start at 0, empty.
 */
namespace Game;

/// <summary>An opponent's tournament team.</summary>
public class KumiteVsUserTeamDataModel
{
    public long userId;
    public int teamType;
    public int[] unitIDs = new int[KumiteTeamDataModel.SlotCount];
}
