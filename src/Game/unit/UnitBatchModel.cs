// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Per-unit notice flags.</summary>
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
}
