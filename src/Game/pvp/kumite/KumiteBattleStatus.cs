namespace Game;

/// <summary>The state of one tournament battle as the screens show it.</summary>
public enum KumiteBattleStatus
{
    Apply = 0,
    Prepare = 1,
    Before = 2,
    Fighting = 3,
    After = 4,
    Previous = 5,
}
