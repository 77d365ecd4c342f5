namespace Battle;

/// <summary>The two sides of a battle.</summary>
public enum TeamType
{
    Player = 0,
    Enemy = 1,
}
