namespace Battle;

public sealed partial class BattleManager
{
    /// <summary>The unit whose action the stage is showing, or none between actions (the staged view of the turn logic's current actor).</summary>
    public UnitController? CurrentActionUnit;

    /// <summary>The unit whose action the stage showed before the current one, or none.</summary>
    public UnitController? PrevActionUnit;
}
