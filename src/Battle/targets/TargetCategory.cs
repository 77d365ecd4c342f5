namespace Battle;

/// <summary>Whose units a target row or an activation condition starts from.</summary>
public enum TargetCategory
{
    Enemy = 1,
    Ally = 2,
    OneSelf = 3,
    NoTarget = 4,
}
