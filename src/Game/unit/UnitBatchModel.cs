using CorvainAPI;

namespace Game;

/// <summary>Notices of one unit: frame-up, rank-up, the equipment tab and one record per equipment slot.</summary>
[FromRecord(typeof(UnitBatchDataResponse))]
public sealed class UnitBatchModel
{
    [Wire("unit_id")] public int unitId;
    [Wire("frameup_flag")] public bool frameupFlag;
    [Wire("rankup_flag")] public bool rankupFlag;
    public bool equipTabFlag;
    // Each slot's record is made at its first read: an answer's unit flags carry no slot notices.
    private EquipBatchModel? ultBook, shoulderArmor, bodyArmor, legProtector, medal, sanskrit;

    public EquipBatchModel ultBookModel { get => ultBook ??= new(); set => ultBook = value; }
    public EquipBatchModel shoulderArmorModel { get => shoulderArmor ??= new(); set => shoulderArmor = value; }
    public EquipBatchModel bodyArmorModel { get => bodyArmor ??= new(); set => bodyArmor = value; }
    public EquipBatchModel legProtectorModel { get => legProtector ??= new(); set => legProtector = value; }
    public EquipBatchModel medalModel { get => medal ??= new(); set => medal = value; }
    public EquipBatchModel sanskritModel { get => sanskrit ??= new(); set => sanskrit = value; }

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
