namespace Game;

/// <summary>The tournament team: one unit id per slot, 0 for an empty slot.</summary>
public class KumiteTeamDataModel
{
    public const int SlotCount = 10;
    public int[] unitIDs = new int[SlotCount];
}
