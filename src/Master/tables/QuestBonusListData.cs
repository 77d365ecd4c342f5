/*
 * Holds bonus lists as flat rows of five item slots, which the Item method in the other half of
 * the row class reads by number.
 */
namespace Master;

/// <summary>The "quest_bonus_list" table: rows keyed by <c>bonus_list_id</c>, read-only once parsed.</summary>
[MasterTable("quest_bonus_list", "bonus_list_id", Number = 88)]
public sealed partial class QuestBonusListData
{
    public List<QuestBonusListDataFormat> quest_bonus_list = new();

    public sealed partial class QuestBonusListDataFormat
    {
        public int bonus_list_id;
        /// <summary>
        /// Item(1) returns this triple. A sixth slot would need its three columns here, a new case
        /// in Item and a higher SlotCount, as nothing ties them together.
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
    }
}
