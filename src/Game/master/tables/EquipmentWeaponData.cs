namespace Master;

/// <summary>The "equipment_weapon" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
public sealed partial class EquipmentWeaponData : IMasterRecord
{
    public List<EquipmentWeaponDataFormat> equipment_weapon = new();

    private MasterDictionary<int, EquipmentWeaponDataFormat>? dic;

    /// <summary>The rows by <c>equipment_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipmentWeaponDataFormat> EquipmentWeaponDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(equipment_weapon, static r => r.equipment_id, "equipment_weapon");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipmentWeaponDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;

        public int EquipmentId => equipment_id;
        public int EquipFrameId => equip_frame_id;
        public int EquipRankId => equip_rank_id;
    }
}
