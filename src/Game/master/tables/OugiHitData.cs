namespace Master;

/// <summary>The "ougi_hit" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
public sealed partial class OugiHitData : IMasterRecord
{
    public List<OugiHitDataFormat> ougi_hit = new();

    private MasterDictionary<int, OugiHitDataFormat>? dic;

    /// <summary>The rows by <c>ougi_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, OugiHitDataFormat> OugiHitDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in ougi_hit) row.OnAfterParse();
        dic = MasterIndex.Build(ougi_hit, static r => r.ougi_id, "ougi_hit");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class OugiHitDataFormat : IMasterRecord
    {
        public int ougi_id;
        public List<OugiHitIndexFormat> index_list = new();

        private MasterDictionary<int, OugiHitIndexFormat>? index;

        public int OugiId => ougi_id;
        /// <summary>The sub-rows by <c>hit_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, OugiHitIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.hit_index, "ougi_hit.index_list");
        }
    }

    public sealed class OugiHitIndexFormat
    {
        public int hit_index;
        public int target;
        public int dmg_rate;
        public int add_hit;

        public int HitIndex => hit_index;
        public int Target => target;
        public int DmgRate => dmg_rate;
        public int AddHit => add_hit;
    }
}
