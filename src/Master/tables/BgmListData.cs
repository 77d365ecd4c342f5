namespace Master;

/// <summary>The "bgm_list" table: rows keyed by <c>bgm_id</c>, read-only once parsed.</summary>
[MasterTable("bgm_list", "bgm_id", Number = 36)]
public sealed partial class BgmListData
{
    public List<BgmListDataFormat> bgm_list = new();

    public sealed partial class BgmListDataFormat
    {
        public int bgm_id;
        public int use_home;
        public int use_battle;
    }
}
