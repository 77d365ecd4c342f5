namespace Game;

/// <summary>Unit rarities, as the unit master's <c>unit_rarity</c> holds them.</summary>
public enum UnitRarity
{
    N = 1,
    R = 2,
    SR = 3,
    UR = 4,
    LR = 5,
}
