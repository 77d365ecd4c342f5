/*
 * Keeps one flat row per union_level_id and gives access to it by that key once OnAfterParse has
 * run on the filled list. The rows carry plain numbers; the limits among them are stored here but
 * not enforced.
 */
namespace Master;

/// <summary>The "union_level" table: rows keyed by <c>union_level_id</c>, read-only once parsed.</summary>
public sealed partial class UnionLevelData : IMasterRecord
{
    public List<UnionLevelDataFormat> union_level = new();

    private MasterDictionary<int, UnionLevelDataFormat>? dic;

    /// <summary>The rows by <c>union_level_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionLevelDataFormat> UnionLevelDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(union_level, static r => r.union_level_id, "union_level");
        // Must stay last: an implementation of the hook may read UnionLevelDic, which is null
        // until the line above has run.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionLevelDataFormat
    {
        public int union_level_id;
        public int union_exp;
        public int limit_member;
        public int limit_sub_leader;
        public int limit_contribution;

        public int UnionLevelId => union_level_id;
        public int UnionExp => union_exp;
        public int LimitMember => limit_member;
        public int LimitSubLeader => limit_sub_leader;
        public int LimitContribution => limit_contribution;
    }
}
