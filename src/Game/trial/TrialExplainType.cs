namespace Game;

/// <summary>What the explanation pop-up explains.</summary>
public enum TrialExplainType
{
    NONE = 0,
    /// <summary>The buff totals collected in the tower.</summary>
    BUFF = 1,
    /// <summary>The tower's rules.</summary>
    RULE = 2,
}
