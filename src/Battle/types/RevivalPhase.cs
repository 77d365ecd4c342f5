namespace Battle;

/// <summary>How far a unit's revival has come: none drawn, drawn and waiting, done.</summary>
public enum RevivalPhase
{
    None = 0,
    Standby = 1,
    End = 2,
}
