namespace Battle;

/// <summary>The last step of a target row: how the candidates of the area become the targets.</summary>
public enum TargetCondition
{
    AreaAll = 1,
    Random = 2,
    HighestParam = 3,
    LowestParam = 4,
    StatusAilment = 5,
    SameRarity = 6,
    BelowRarity = 7,
    OverRarity = 8,
    Category = 9,
    UnitType = 10,
    UnitID = 11,
    KilledSelf = 12,
    /// <summary>Random picks in which a unit may come again once every candidate was drawn.</summary>
    RandomDuplicate = 13,
}
