/*
 * Keeps the kumite_ranking_bonus rows and an index of them by ranking_bonus_id. OnAfterParse turns
 * the filled list into the index, then calls OnAfterIndex; KumiteRankingBonusDic returns null
 * before that. Rows carry two range columns and five item slots as flat int columns.
 */
namespace Master;

/// <summary>The "kumite_ranking_bonus" table: rows keyed by <c>ranking_bonus_id</c>, read-only once parsed.</summary>
public sealed partial class KumiteRankingBonusData : IMasterRecord
{
    public List<KumiteRankingBonusDataFormat> kumite_ranking_bonus = new();

    private MasterDictionary<int, KumiteRankingBonusDataFormat>? dic;

    /// <summary>The rows by <c>ranking_bonus_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, KumiteRankingBonusDataFormat> KumiteRankingBonusDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(kumite_ranking_bonus, static r => r.ranking_bonus_id, "kumite_ranking_bonus");
        OnAfterIndex();
    }

    /// <summary>
    /// Optional hook: if nothing implements it, the call in OnAfterParse is removed. An
    /// implementation can already read KumiteRankingBonusDic, because dic is assigned before the
    /// call.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class KumiteRankingBonusDataFormat
    {
        public int ranking_bonus_id;
        /// <summary>
        /// The index key is ranking_bonus_id, not either range column, so selecting a row by range
        /// means going through the rows.
        /// </summary>
        public int kumite_ranking_range1;
        public int kumite_ranking_range2;
        /// <summary>
        /// The trailing digit ties a slot together: item_type3, item_id3 and item_value3 belong to
        /// slot 3.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_value1;
        public int item_type2;
        public int item_id2;
        public int item_value2;
        public int item_type3;
        public int item_id3;
        public int item_value3;
        public int item_type4;
        public int item_id4;
        public int item_value4;
        public int item_type5;
        public int item_id5;
        public int item_value5;

        public int RankingBonusId => ranking_bonus_id;
        public int KumiteRankingRange1 => kumite_ranking_range1;
        public int KumiteRankingRange2 => kumite_ranking_range2;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int ItemValue1 => item_value1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int ItemValue2 => item_value2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int ItemValue3 => item_value3;
        public int ItemType4 => item_type4;
        public int ItemId4 => item_id4;
        public int ItemValue4 => item_value4;
        public int ItemType5 => item_type5;
        public int ItemId5 => item_id5;
        public int ItemValue5 => item_value5;
    }
}
