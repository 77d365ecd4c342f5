namespace Master;

/// <summary>The "bgm_list" table: rows keyed by <c>bgm_id</c>, read-only once parsed.</summary>
public sealed partial class BgmListData : IMasterRecord
{
    public List<BgmListDataFormat> bgm_list = new();

    private MasterDictionary<int, BgmListDataFormat>? dic;

    /// <summary>The rows by <c>bgm_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, BgmListDataFormat> BgmListDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(bgm_list, static r => r.bgm_id, "bgm_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class BgmListDataFormat
    {
        public int bgm_id;
        public int use_home;
        public int use_battle;

        public int BgmId => bgm_id;
        public int UseHome => use_home;
        public int UseBattle => use_battle;
    }
}
