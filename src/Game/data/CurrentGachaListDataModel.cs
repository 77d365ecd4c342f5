namespace Game;

/// <summary>Which gacha lists are open.</summary>
public sealed class CurrentGachaListDataModel
{
    public bool gachaRegularFlag;
    public bool gachaLimitedFlag;
    public bool gachaRankFlag;
}
