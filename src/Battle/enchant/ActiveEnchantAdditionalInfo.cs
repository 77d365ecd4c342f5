#nullable disable
namespace Battle;

/// <summary>A heal or additional-damage enchant of the acting skill and its target.</summary>
public sealed class ActiveEnchantAdditionalInfo
{
    public BattleUnit target;
    /// <summary>The skill enchant's index.</summary>
    public int index;
}
