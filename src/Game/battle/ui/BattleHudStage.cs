using Engine.Timing;

namespace Battle;

/// <summary>
/// Hands every log entry to the interface hub as soon as the director publishes it, while no
/// staging shows the battle's productions and hands the entries over at their moments itself.
/// Each action or ultimate that starts holds the battle for <see cref="ActionSeconds"/> of game
/// time, so that its numbers and gauges can be followed on the panels.
/// </summary>
public sealed class BattleHudStage : IBattleStage
{
    /// <summary>Game seconds an action holds the battle.</summary>
    public const float ActionSeconds = 0.5f;

    private readonly BattleUIManager hub;
    private double holdUntil = double.NegativeInfinity;

    public BattleHudStage(BattleUIManager hub) => this.hub = hub;

    public void Play(in BattleLogEntry entry)
    {
        if (hub.IsDestroyed) return;
        hub.ShowLogEntry(entry);
        if (entry.kind is BattleLogKind.ActionStarted or BattleLogKind.UltStarted && BattleManager.Instance is { isSkip: false })
            holdUntil = Time.TimeSinceStart + ActionSeconds;
    }

    public bool IsBusy => Time.TimeSinceStart < holdUntil;
}
