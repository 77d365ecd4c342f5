#nullable disable
namespace Battle;

/// <summary>A heal or additional-damage enchant of the acting skill and its target (a value, like <see cref="ActiveEnchantInfo"/>).</summary>
public struct ActiveEnchantAdditionalInfo
{
    public BattleUnit target;
    /// <summary>The skill enchant's index.</summary>
    public int index;
}
