namespace Game;

/// <summary>One enemy of a wave.</summary>
public sealed class EnemyPartyModel
{
    public UnitModel? unitModel;
    public int positionNum;
}
