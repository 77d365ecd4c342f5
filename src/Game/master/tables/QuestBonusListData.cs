/*
 * Stores bonus lists of five item slots each and indexes them by bonus_list_id. OnAfterParse
 * builds the index from the filled list and then calls OnAfterIndex; until then QuestBonusListDic
 * is null. The slots are flat columns, so code that goes through them has to name each one.
 */
namespace Master;

/// <summary>The "quest_bonus_list" table: rows keyed by <c>bonus_list_id</c>, read-only once parsed.</summary>
public sealed partial class QuestBonusListData : IMasterRecord
{
    public List<QuestBonusListDataFormat> quest_bonus_list = new();

    private MasterDictionary<int, QuestBonusListDataFormat>? dic;

    /// <summary>The rows by <c>bonus_list_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestBonusListDataFormat> QuestBonusListDic => dic!;

    public void OnAfterParse()
    {
        // Discards the old index before building, so a throwing Build is not hidden by data from
        // an earlier call.
        dic = null;
        dic = MasterIndex.Build(quest_bonus_list, static r => r.bonus_list_id, "quest_bonus_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestBonusListDataFormat
    {
        public int bonus_list_id;
        /// <summary>
        /// The number joins three columns: slot 2 is item_type_2, item_id_2 and item_value_2. These
        /// field names have an underscore before the digit, unlike those of kumite_ranking_bonus,
        /// while the properties are spelled alike in both.
        /// </summary>
        public int item_type_1;
        public int item_id_1;
        public int item_value_1;
        public int item_type_2;
        public int item_id_2;
        public int item_value_2;
        public int item_type_3;
        public int item_id_3;
        public int item_value_3;
        public int item_type_4;
        public int item_id_4;
        public int item_value_4;
        public int item_type_5;
        public int item_id_5;
        public int item_value_5;

        public int BonusListId => bonus_list_id;
        public int ItemType1 => item_type_1;
        public int ItemId1 => item_id_1;
        public int ItemValue1 => item_value_1;
        public int ItemType2 => item_type_2;
        public int ItemId2 => item_id_2;
        public int ItemValue2 => item_value_2;
        public int ItemType3 => item_type_3;
        public int ItemId3 => item_id_3;
        public int ItemValue3 => item_value_3;
        public int ItemType4 => item_type_4;
        public int ItemId4 => item_id_4;
        public int ItemValue4 => item_value_4;
        public int ItemType5 => item_type_5;
        public int ItemId5 => item_id_5;
        public int ItemValue5 => item_value_5;
    }
}
