namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeAbilityResponseEquip"/>, <see cref="EquipStrengAbilityResponseEquip"/>, <see cref="EquipStrengLevelUpResponseEquip"/> and others.</summary>
public abstract class ItemUseResponseEquipShape
{
    public int id;
    public int level;
    public int rank;
    public int frame;

    public int Id => id;
    public int Level => level;
    public int Rank => rank;
    public int Frame => frame;
}
