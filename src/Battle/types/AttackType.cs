namespace Battle;

/// <summary>The kind of one hit, as the attacker's clip names it.</summary>
public enum AttackType
{
    Ground = 0,
    Aerial = 1,
    Bound = 2,
    Blow = 3,
}
