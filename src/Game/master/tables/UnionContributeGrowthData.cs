/*
 * Holds rows that each own a list of per-level entries, and turns both layers into keyed lookups.
 * OnAfterParse must run once the lists are filled: it has each row index its own index_list by
 * level, then indexes the rows by contribute_level_id, then calls the OnAfterIndex hook. Until
 * then both lookup properties return null, because the ! only quiets the compiler and checks
 * nothing.
 */
namespace Master;

/// <summary>The "union_contribute_growth" table: rows keyed by <c>contribute_level_id</c>, read-only once parsed.</summary>
public sealed partial class UnionContributeGrowthData : IMasterRecord
{
    public List<UnionContributeGrowthDataFormat> union_contribute_growth = new();

    private MasterDictionary<int, UnionContributeGrowthDataFormat>? dic;

    /// <summary>The rows by <c>contribute_level_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionContributeGrowthDataFormat> UnionContributeGrowthDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first so that an exception further down leaves null here and not the index of an
        // earlier parse.
        dic = null;
        // Rows go first, so that once dic is set the rows in it already have their Index.
        foreach (var row in union_contribute_growth) row.OnAfterParse();
        dic = MasterIndex.Build(union_contribute_growth, static r => r.contribute_level_id, "union_contribute_growth");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionContributeGrowthDataFormat : IMasterRecord
    {
        public int contribute_level_id;
        public List<UnionContributeGrowthIndexFormat> index_list = new();

        private MasterDictionary<int, UnionContributeGrowthIndexFormat>? index;

        public int ContributeLevelId => contribute_level_id;
        /// <summary>The sub-rows by <c>level</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnionContributeGrowthIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.level, "union_contribute_growth.index_list");
        }
    }

    public sealed class UnionContributeGrowthIndexFormat
    {
        public int level;
        public int contribute_exp;
        public int value1;
        public int value2;

        public int Level => level;
        public int ContributeExp => contribute_exp;
        public int Value1 => value1;
        public int Value2 => value2;
    }
}
