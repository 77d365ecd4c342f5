namespace Battle;

public sealed partial class BattleManager
{
    /// <summary>The special death the finishing ultimate plays (SpecialDie, SpecialDie2 or SpecialDie3), once one is due.</summary>
    public AnimationType specialDieAnimType;
}
