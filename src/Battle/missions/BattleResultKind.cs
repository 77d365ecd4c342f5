namespace Battle;

/// <summary>The kinds of result a finished battle reports; each has its own request and values.</summary>
public enum BattleResultKind
{
    /// <summary>A quest battle: clear flag, combo flag, three missions.</summary>
    Quest = 0,
    /// <summary>An account or content tutorial battle: as a quest, without the clear flag.</summary>
    Tutorial = 1,
    /// <summary>A trial tower battle: flags, score, both sides' HP and gauges.</summary>
    AshenTrial = 2,
    /// <summary>A coin or experience daily event.</summary>
    CoinOrExp = 3,
    /// <summary>A clone daily event: seed, the matched copies, score.</summary>
    Clone = 4,
    /// <summary>A limited daily event: seed, score.</summary>
    Limit = 5,
    /// <summary>A training battle: the cleared training missions.</summary>
    Training = 6,
}
