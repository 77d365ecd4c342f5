namespace Master;

/// <summary>The "mission" table: rows keyed by <c>mission_id</c>, read-only once parsed.</summary>
public sealed partial class MissionData : IMasterRecord
{
    public List<MissionDataFormat> mission = new();

    private MasterDictionary<int, MissionDataFormat>? dic;

    /// <summary>The rows by <c>mission_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, MissionDataFormat> MissionDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(mission, static r => r.mission_id, "mission");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class MissionDataFormat
    {
        public int mission_id;
        public int unlock_id;
        public int bulk_receipt;
        public int unlock_bulk_receipt_id;

        public int MissionId => mission_id;
        public int UnlockId => unlock_id;
        public int BulkReceipt => bulk_receipt;
        public int UnlockBulkReceiptId => unlock_bulk_receipt_id;
    }
}
