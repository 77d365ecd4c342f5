namespace Master;

public sealed partial class QuestChapterData
{
    public sealed partial class QuestChapterIndexFormat
    {
        /// <summary>Star bonus <paramref name="index"/> (1 to 3): its bonus list row (0 for none) and the stars it needs.</summary>
        public (int BonusListId, int ConditionsValue) Bonus(int index) => index switch
        {
            1 => (bonus_list_id_1, conditions_value_1),
            2 => (bonus_list_id_2, conditions_value_2),
            3 => (bonus_list_id_3, conditions_value_3),
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };
    }
}
