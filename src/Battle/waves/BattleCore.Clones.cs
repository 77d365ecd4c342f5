namespace Battle;

public sealed partial class BattleCore
{
    /// <summary>The last wave whose clone pairs were matched (0 for none yet).</summary>
    private int clonesMatchedWave;

    /// <summary>
    /// Clone daily event, once per wave at its start: every clone facing the player unit it copies
    /// dies by that unit's hand (<see cref="BattleUnit.CloneForceDie"/>). True when a pair was
    /// matched; the unit ids matched are noted for the result.
    /// </summary>
    private bool MatchClones()
    {
        if (dailyEventType != DailyEventKind.CLONE || clonesMatchedWave == currentWave) return false;
        clonesMatchedWave = currentWave;
        var pairs = unitDataManager.GetMatchCloneUnit();
        foreach (var pair in pairs) pair.enemyUnit.CloneForceDie(pair.playerUnit);
        return pairs.Count > 0;
    }
}
