namespace Master;

/// <summary>The "equipment_shoulder" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
public sealed partial class EquipmentShoulderData : IMasterRecord
{
    public List<EquipmentShoulderDataFormat> equipment_shoulder = new();

    private MasterDictionary<int, EquipmentShoulderDataFormat>? dic;

    /// <summary>The rows by <c>equipment_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipmentShoulderDataFormat> EquipmentShoulderDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(equipment_shoulder, static r => r.equipment_id, "equipment_shoulder");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipmentShoulderDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;

        public int EquipmentId => equipment_id;
        public int EquipFrameId => equip_frame_id;
        public int EquipRankId => equip_rank_id;
    }
}
