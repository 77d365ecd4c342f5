/*
 * Keeps upgrade item rows, including up to three drop locations each, and finds them by
 * equip_upgrade_item_id. The list is filled first, then OnAfterParse builds the dictionary and
 * calls the OnAfterIndex hook. Before that EquipUpgradeItemDic returns null.
 */
namespace Master;

/// <summary>The "equip_upgrade_item" table: rows keyed by <c>equip_upgrade_item_id</c>, read-only once parsed.</summary>
public sealed partial class EquipUpgradeItemData : IMasterRecord
{
    public List<EquipUpgradeItemDataFormat> equip_upgrade_item = new();

    private MasterDictionary<int, EquipUpgradeItemDataFormat>? dic;

    /// <summary>The rows by <c>equip_upgrade_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipUpgradeItemDataFormat> EquipUpgradeItemDic => dic!;

    public void OnAfterParse()
    {
        // Cleared ahead of the build so that an exception cannot leave the former index in use.
        dic = null;
        dic = MasterIndex.Build(equip_upgrade_item, static r => r.equip_upgrade_item_id, "equip_upgrade_item");
        // Called after dic is set, so the hook may use the finished dictionary; with no
        // implementation, C# drops the call.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipUpgradeItemDataFormat
    {
        public int equip_upgrade_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Three drop locations, each made of chapter type, chapter id and quest index with the
        /// same number. The three values must be taken from one group: drop_chapter_id_2 goes with
        /// drop_chapter_type_2 and drop_quest_index_2.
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

        public int EquipUpgradeItemId => equip_upgrade_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int DropChapterType1 => drop_chapter_type_1;
        public int DropChapterId1 => drop_chapter_id_1;
        public int DropQuestIndex1 => drop_quest_index_1;
        public int DropChapterType2 => drop_chapter_type_2;
        public int DropChapterId2 => drop_chapter_id_2;
        public int DropQuestIndex2 => drop_quest_index_2;
        public int DropChapterType3 => drop_chapter_type_3;
        public int DropChapterId3 => drop_chapter_id_3;
        public int DropQuestIndex3 => drop_quest_index_3;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
