namespace Master;

/// <summary>The "adv" table: rows keyed by <c>quest_adv_id</c>, read-only once parsed.</summary>
public sealed partial class AdvData : IMasterRecord
{
    public List<AdvDataFormat> adv = new();

    private MasterDictionary<int, AdvDataFormat>? dic;

    /// <summary>The rows by <c>quest_adv_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, AdvDataFormat> AdvDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in adv) row.OnAfterParse();
        dic = MasterIndex.Build(adv, static r => r.quest_adv_id, "adv");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class AdvDataFormat : IMasterRecord
    {
        public int quest_adv_id;
        public List<AdvIndexFormat> index_list = new();

        private MasterDictionary<int, AdvIndexFormat>? index;

        public int QuestAdvId => quest_adv_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, AdvIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "adv.index_list");
        }
    }

    public sealed class AdvIndexFormat
    {
        public int index;
        public int adv_type;
        public int adv_id;

        public int Index => index;
        public int AdvType => adv_type;
        public int AdvId => adv_id;
    }
}
