namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeAbilityResponseItemData"/>, <see cref="EquipStrengAbilityResponseItemData"/>, <see cref="EquipStrengLevelUpResponseItemData"/> and others.</summary>
[WireRecord]
public abstract partial class ItemDataShape
{
    public int item_id;
    public int item_type;
    public int item_cnt;
}
