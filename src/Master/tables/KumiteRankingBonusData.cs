/*
 * Holds ranking bonuses as flat rows, each pairing two ranking range columns with five numbered
 * item slots.
 */
namespace Master;

/// <summary>The "kumite_ranking_bonus" table: rows keyed by <c>ranking_bonus_id</c>, read-only once parsed.</summary>
[MasterTable("kumite_ranking_bonus", "ranking_bonus_id", Number = 79)]
public sealed partial class KumiteRankingBonusData
{
    public List<KumiteRankingBonusDataFormat> kumite_ranking_bonus = new();

    public sealed partial class KumiteRankingBonusDataFormat
    {
        public int ranking_bonus_id;
        public int kumite_ranking_range1;
        public int kumite_ranking_range2;
        /// <summary>
        /// Each slot is a type, id and value triple sharing one suffix. The columns are separate
        /// fields, so a reader must name each slot itself, and a further slot means three more
        /// columns here.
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
    }
}
