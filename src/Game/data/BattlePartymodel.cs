namespace Game;

/// <summary>The player's battle units by position.</summary>
public sealed class BattlePartymodel
{
    public Dictionary<int, BattleUnitData> battleUnitDataList = new();
}
