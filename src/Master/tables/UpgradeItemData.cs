/*
 * Describes upgrade items in flat rows, with rarity, selling, drop places and transition data.
 */
namespace Master;

/// <summary>The "upgrade_item" table: rows keyed by <c>upgrade_item_id</c>, read-only once parsed.</summary>
[MasterTable("upgrade_item", "upgrade_item_id", Number = 75)]
public sealed partial class UpgradeItemData
{
    public List<UpgradeItemDataFormat> upgrade_item = new();

    public sealed partial class UpgradeItemDataFormat
    {
        public int upgrade_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// The suffix ties a chapter type, chapter id and quest index into one drop place, as in
        /// UnitPieceData; place 2 uses the three columns ending in _2.
        /// </summary>
        public int drop_chapter_type_1;
        public int drop_chapter_id_1;
        public int drop_quest_index_1;
        public int drop_chapter_type_2;
        public int drop_chapter_id_2;
        public int drop_quest_index_2;
        public int drop_chapter_type_3;
        public int drop_chapter_id_3;
        public int drop_quest_index_3;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
