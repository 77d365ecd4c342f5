namespace Battle;

/// <summary>Where <see cref="BattleCore.Step"/> stopped; the stage plays what the log shows and calls it again.</summary>
public enum BattlePause
{
    /// <summary>Not started yet.</summary>
    None = 0,
    /// <summary>A side's turn start was processed (turn-start enchants, passives, the skill draw).</summary>
    TurnStarted = 1,
    /// <summary>An ultimate move was decided and applied; its end is processed by the next step.</summary>
    UltSettled = 2,
    /// <summary>A regular action was decided, applied and closed.</summary>
    ActionSettled = 3,
    /// <summary>The player's turn waits for a command; a step changes and counts nothing.</summary>
    AwaitingPlayer = 4,
    /// <summary>The training pop-up waits for OK or cancel.</summary>
    TrainingChoice = 5,
    /// <summary>The wave was cleared: the stage plays the wave clear; the next step sets the next wave up.</summary>
    WaveCleared = 6,
    /// <summary>The battle ended.</summary>
    BattleEnded = 7,
    /// <summary>The next wave (or party) was set up: the stage plays the wave start; the next step starts its first turn.</summary>
    WaveStarted = 8,
    /// <summary>The wave's clones met the player units they copy and died (clone daily event, not while skipping): the stage plays their deaths; the next step starts the wave's first turn.</summary>
    ClonesMatched = 9,
}
