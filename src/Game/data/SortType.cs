namespace Game;

/// <summary>Unit list sort kinds.</summary>
public enum SortType
{
    All = 0,
    Team = 1,
    Rarity_UR = 2,
    Rarity_SR = 3,
    Rarity_R = 4,
    Rarity_N = 5,
    None = 6,
}
