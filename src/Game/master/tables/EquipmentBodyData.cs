namespace Master;

/// <summary>The "equipment_body" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
public sealed partial class EquipmentBodyData : IMasterRecord
{
    public List<EquipmentBodyDataFormat> equipment_body = new();

    private MasterDictionary<int, EquipmentBodyDataFormat>? dic;

    /// <summary>The rows by <c>equipment_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipmentBodyDataFormat> EquipmentBodyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(equipment_body, static r => r.equipment_id, "equipment_body");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipmentBodyDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;

        public int EquipmentId => equipment_id;
        public int EquipFrameId => equip_frame_id;
        public int EquipRankId => equip_rank_id;
    }
}
