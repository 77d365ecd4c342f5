namespace Master;

/// <summary>The "buff" table: rows keyed by <c>buff_id</c>, read-only once parsed.</summary>
public sealed partial class BuffData : IMasterRecord
{
    public List<BuffDataFormat> buff = new();

    private MasterDictionary<int, BuffDataFormat>? dic;

    /// <summary>The rows by <c>buff_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, BuffDataFormat> BuffDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(buff, static r => r.buff_id, "buff");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class BuffDataFormat
    {
        public int buff_id;
        public int buff_type;
        public int passive_flag;
        public int uncancel_flag;

        public int BuffId => buff_id;
        public int BuffType => buff_type;
        public int PassiveFlag => passive_flag;
        public int UncancelFlag => uncancel_flag;
    }
}
