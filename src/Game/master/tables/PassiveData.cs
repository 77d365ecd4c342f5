namespace Master;

/// <summary>The "passive" table: rows keyed by <c>passive_id</c>, read-only once parsed.</summary>
public sealed partial class PassiveData : IMasterRecord
{
    public List<PassiveDataFormat> passive = new();

    private MasterDictionary<int, PassiveDataFormat>? dic;

    /// <summary>The rows by <c>passive_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, PassiveDataFormat> PassiveDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(passive, static r => r.passive_id, "passive");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class PassiveDataFormat
    {
        public int passive_id;
        public int need_coin_table;

        public int PassiveId => passive_id;
        public int NeedCoinTable => need_coin_table;
    }
}
