// stand-in: the columns of a master buff row that enchants read; the battle tables complete it.
namespace Battle;

/// <summary>One row of the buff table.</summary>
public sealed class BuffRow
{
    public int buffId;
    public BuffType buffType;
    /// <summary>1 = a passive enchant.</summary>
    public int passiveFlag;
    /// <summary>An <see cref="UncancelEnchantType"/> value.</summary>
    public int uncancelFlag;
}
