namespace Battle;

/// <summary>The combo grade of a turn, from C (no bonus) to SSS.</summary>
public enum EvaluationType
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
    SS = 4,
    SSS = 5,
}
