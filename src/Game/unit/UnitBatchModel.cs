namespace Game;

/// <summary>Notices of one unit: frame-up, rank-up, the equipment tab and one record per equipment slot.</summary>
public sealed class UnitBatchModel
{
    public int unitId;
    public bool frameupFlag;
    public bool rankupFlag;
    public bool equipTabFlag;
    public EquipBatchModel ultBookModel = new();
    public EquipBatchModel shoulderArmorModel = new();
    public EquipBatchModel bodyArmorModel = new();
    public EquipBatchModel legProtectorModel = new();
    public EquipBatchModel medalModel = new();
    public EquipBatchModel sanskritModel = new();

    /// <summary>The record of a slot; null for a slot past SANSKRIT.</summary>
    public EquipBatchModel? GetSlot(EquipType type) => type switch
    {
        EquipType.ULT_BOOK => ultBookModel,
        EquipType.SHOULDER_ARMOR => shoulderArmorModel,
        EquipType.BODY_ARMOR => bodyArmorModel,
        EquipType.LEG_PROTECTOR => legProtectorModel,
        EquipType.MEDAL => medalModel,
        EquipType.SANSKRIT => sanskritModel,
        _ => null,
    };
}
