namespace Master;

public sealed partial class QuestBonusListData
{
    public sealed partial class QuestBonusListDataFormat
    {
        /// <summary>The number of item slots of a bonus list row.</summary>
        public const int SlotCount = 5;

        /// <summary>The item of slot <paramref name="slot"/> (1 to 5): its type, id and amount; type 0 for an empty slot.</summary>
        public (int Type, int Id, int Value) Item(int slot) => slot switch
        {
            1 => (item_type_1, item_id_1, item_value_1),
            2 => (item_type_2, item_id_2, item_value_2),
            3 => (item_type_3, item_id_3, item_value_3),
            4 => (item_type_4, item_id_4, item_value_4),
            5 => (item_type_5, item_id_5, item_value_5),
            _ => throw new ArgumentOutOfRangeException(nameof(slot)),
        };
    }
}
