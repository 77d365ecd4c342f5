namespace Battle;

/// <summary>The grade of a timed tap during an action.</summary>
public enum TapEvaluationType
{
    Bad = 0,
    Good = 1,
    Great = 2,
    Perfect = 3,
}
