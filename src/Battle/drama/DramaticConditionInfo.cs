namespace Battle;

/// <summary>One pairing of a player unit and an enemy unit that came true, with the drama row that matched.</summary>
public sealed class DramaticConditionInfo
{
    public BattleUnit player;
    public BattleUnit enemy;
    public UnitDramaData.UnitDramaSecondIndexFormat data;

    public DramaticConditionInfo(BattleUnit player, BattleUnit enemy, UnitDramaData.UnitDramaSecondIndexFormat data)
    {
        this.player = player;
        this.enemy = enemy;
        this.data = data;
    }
}
