namespace Game;

/// <summary>
/// The tournament team work copy the formation screens show: one unit id per slot (0 for an
/// empty slot) and, per slot index, the unit models of that slot by unit id.
/// </summary>
public sealed class KumiteTeamUnitDataModel
{
    public int[] unitIDs = new int[KumiteTeamDataModel.SlotCount];
    public Dictionary<int, Dictionary<int, UnitModel>> kumiteUnitTeamData = new();
}
