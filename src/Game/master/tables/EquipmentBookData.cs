namespace Master;

/// <summary>The "equipment_book" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
public sealed partial class EquipmentBookData : IMasterRecord
{
    public List<EquipmentBookDataFormat> equipment_book = new();

    private MasterDictionary<int, EquipmentBookDataFormat>? dic;

    /// <summary>The rows by <c>equipment_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipmentBookDataFormat> EquipmentBookDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(equipment_book, static r => r.equipment_id, "equipment_book");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipmentBookDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;

        public int EquipmentId => equipment_id;
        public int EquipFrameId => equip_frame_id;
        public int EquipRankId => equip_rank_id;
    }
}
