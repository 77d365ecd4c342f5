namespace Game;

/// <summary>The tournament opponent's units by unit id.</summary>
public class KumiteVsUnitDataModel
{
    public Dictionary<int, UnitModel> unitModelDic = new();
}
