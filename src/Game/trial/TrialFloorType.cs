namespace Game;

/// <summary>What a trial tower floor offers.</summary>
public enum TrialFloorType
{
    None = 0,
    Enemy = 1,
    /// <summary>A strong-enemy floor, treated as an enemy floor.</summary>
    EtrongEnemy = 2,
    Buff = 3,
    Treasure = 4,
    /// <summary>The top of a finished tower.</summary>
    Clear = 5,
}
