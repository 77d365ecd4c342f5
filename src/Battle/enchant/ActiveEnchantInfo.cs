#nullable disable
namespace Battle;

/// <summary>One enchant of the acting skill that lands on one target (a value: an action registers many, and they live in the unit's lists).</summary>
public struct ActiveEnchantInfo
{
    public BattleUnit target;
    public SkillEnchant enchant;
}
