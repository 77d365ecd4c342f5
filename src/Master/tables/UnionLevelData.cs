namespace Master;

/// <summary>The "union_level" table: rows keyed by <c>union_level_id</c>, read-only once parsed.</summary>
[MasterTable("union_level", "union_level_id", Number = 144)]
public sealed partial class UnionLevelData
{
    public List<UnionLevelDataFormat> union_level = new();

    public sealed partial class UnionLevelDataFormat
    {
        public int union_level_id;
        public int union_exp;
        public int limit_member;
        public int limit_sub_leader;
        public int limit_contribution;
    }
}
