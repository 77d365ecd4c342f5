namespace Master;

/// <summary>The "equipment_badge" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
public sealed partial class EquipmentBadgeData : IMasterRecord
{
    public List<EquipmentBadgeDataFormat> equipment_badge = new();

    private MasterDictionary<int, EquipmentBadgeDataFormat>? dic;

    /// <summary>The rows by <c>equipment_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipmentBadgeDataFormat> EquipmentBadgeDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(equipment_badge, static r => r.equipment_id, "equipment_badge");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipmentBadgeDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;

        public int EquipmentId => equipment_id;
        public int EquipFrameId => equip_frame_id;
        public int EquipRankId => equip_rank_id;
    }
}
