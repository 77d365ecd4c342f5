// stand-in: the skill kinds the typed text look-ups know; the battle subsystem owns them.
namespace Battle;

/// <summary>The kind of a unit skill.</summary>
public enum SkillType
{
    Skill = 1,
    Ult = 2,
    Passive = 3,
    Attack = 4,
}
