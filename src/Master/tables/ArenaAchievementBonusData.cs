/*
 * Ties an arena_achievement figure to four item slots in one flat row, so a single lookup by the
 * row's id yields the whole bonus.
 */
namespace Master;

/// <summary>The "arena_achievement_bonus" table: rows keyed by <c>arena_achievement_bonus_id</c>, read-only once parsed.</summary>
[MasterTable("arena_achievement_bonus", "arena_achievement_bonus_id", Number = 0)]
public sealed partial class ArenaAchievementBonusData
{
    public List<ArenaAchievementBonusDataFormat> arena_achievement_bonus = new();

    public sealed partial class ArenaAchievementBonusDataFormat
    {
        public int arena_achievement_bonus_id;
        public int arena_achievement;
        /// <summary>
        /// The columns from here on form four slots of type, id and value; the three with the same
        /// suffix belong together, such as item_type2, item_id2 and item_value2.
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
    }
}
