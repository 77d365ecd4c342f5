namespace Game;

/// <summary>Whom a buff goes to: one living unit, every living unit, or one knocked-out unit.</summary>
public enum TrialBuffTarget
{
    ALIVE_ONE = 0,
    ALIVE_ALL = 1,
    DEAD_ONE = 2,
}
