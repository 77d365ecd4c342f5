namespace Battle;

// What the side menu reads of the battle.
public sealed partial class BattleManager
{
    /// <summary>A production of the field is under way (a unit acts, a wave opens): a stage is busy.</summary>
    public bool InAction => StageBusy;
}
