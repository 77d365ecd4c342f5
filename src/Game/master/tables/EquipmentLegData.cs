namespace Master;

/// <summary>The "equipment_leg" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
public sealed partial class EquipmentLegData : IMasterRecord
{
    public List<EquipmentLegDataFormat> equipment_leg = new();

    private MasterDictionary<int, EquipmentLegDataFormat>? dic;

    /// <summary>The rows by <c>equipment_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipmentLegDataFormat> EquipmentLegDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(equipment_leg, static r => r.equipment_id, "equipment_leg");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipmentLegDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;

        public int EquipmentId => equipment_id;
        public int EquipFrameId => equip_frame_id;
        public int EquipRankId => equip_rank_id;
    }
}
