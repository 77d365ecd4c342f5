namespace Battle;

/// <summary>Which tutorial battle a battle is, if any.</summary>
public enum BattleTutorialKind
{
    None = 0,
    First = 1,
    Chain = 2,
    Auto = 3,
    Select = 4,
    Target = 5,
}
