namespace Battle;

/// <summary>
/// What shows a battle: the battle manager's director hands it every new log entry in order and
/// calls the core's next step only while no stage is busy. A stage holds no rule; it reads the core
/// through <see cref="BattleManager.Instance"/> and its managers.
/// </summary>
public interface IBattleStage
{
    /// <summary>Shows one log entry (a hit, a number, a death, a turn start ...).</summary>
    void Play(in BattleLogEntry entry);

    /// <summary>A production is still playing; the battle waits for it.</summary>
    bool IsBusy { get; }
}
