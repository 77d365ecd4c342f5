#nullable disable
namespace Battle;

/// <summary>One enchant of the acting skill that lands on one target.</summary>
public sealed class ActiveEnchantInfo
{
    public BattleUnit target;
    public SkillEnchant enchant;
}
