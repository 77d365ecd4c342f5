namespace Battle;

/// <summary>
/// Hands every log entry to the interface hub as soon as the director publishes it, while no
/// staging shows the battle's productions and hands the entries over at their moments itself.
/// </summary>
public sealed class BattleHudStage : IBattleStage
{
    private readonly BattleUIManager hub;

    public BattleHudStage(BattleUIManager hub) => this.hub = hub;

    public void Play(in BattleLogEntry entry)
    {
        if (!hub.IsDestroyed) hub.ShowLogEntry(entry);
    }

    public bool IsBusy => false;
}
