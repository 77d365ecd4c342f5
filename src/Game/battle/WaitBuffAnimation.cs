namespace Battle;

/// <summary>The per-unit queue of buff and debuff loop animations: one unit's animations never overlap.</summary>
public sealed class WaitBuffAnimation : Game.WaitActionBase<UnitController>
{
    /// <summary>The unit's pending animations, plus 1 while one of them plays.</summary>
    public int QueueCount(UnitController key) => PendingAndRunning(key);
}
