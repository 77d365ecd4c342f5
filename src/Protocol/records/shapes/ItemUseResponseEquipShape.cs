namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeAbilityResponseEquip"/>, <see cref="EquipStrengAbilityResponseEquip"/>, <see cref="EquipStrengLevelUpResponseEquip"/> and others.</summary>
[WireRecord]
public abstract partial class ItemUseResponseEquipShape
{
    public int id;
    public int level;
    public int rank;
    public int frame;
}
