namespace Battle;

/// <summary>The kind of a unit action, and which family of master tables describes it.</summary>
public enum SkillType
{
    Skill = 1,
    Ult = 2,
    Passive = 3,
    Attack = 4,
}
