namespace Battle;

/// <summary>What has last happened to a unit; kept by its status controller.</summary>
public enum UnitStateType
{
    Idle = 0,
    Attack = 1,
    SkillAttack = 2,
    Ult = 3,
    GroundDamage = 4,
    AerialDamage = 5,
    BlowDamage = 6,
    Guard = 7,
    Down = 8,
    Die = 9,
    GroundBound = 10,
}
