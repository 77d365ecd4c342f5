namespace Battle;

/// <summary>The outer phase of a battle scene.</summary>
public enum MainPhase
{
    Preparation = 0,
    Battle = 1,
    Result = 2,
    Adventure = 3,
    TutorialMovie = 4,
    Movie = 5,
    Synopsis = 6,
}
