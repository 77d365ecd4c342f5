namespace Master;

/// <summary>The "attack_hit" table: rows keyed by <c>attack_id</c>, read-only once parsed.</summary>
public sealed partial class AttackHitData : IMasterRecord
{
    public List<AttackHitDataFormat> attack_hit = new();

    private MasterDictionary<int, AttackHitDataFormat>? dic;

    /// <summary>The rows by <c>attack_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, AttackHitDataFormat> AttackHitDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in attack_hit) row.OnAfterParse();
        dic = MasterIndex.Build(attack_hit, static r => r.attack_id, "attack_hit");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class AttackHitDataFormat : IMasterRecord
    {
        public int attack_id;
        public List<AttackHitIndexFormat> index_list = new();

        private MasterDictionary<int, AttackHitIndexFormat>? index;

        public int AttackId => attack_id;
        /// <summary>The sub-rows by <c>hit_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, AttackHitIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.hit_index, "attack_hit.index_list");
        }
    }

    public sealed class AttackHitIndexFormat
    {
        public int hit_index;
        public int target;
        public int dmg_rate;

        public int HitIndex => hit_index;
        public int Target => target;
        public int DmgRate => dmg_rate;
    }
}
