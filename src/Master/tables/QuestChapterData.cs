/*
 * Holds chapters in two levels: a chapter_id entry owns an index_list whose entries are told apart
 * by chapter_type. An inner entry stores its three star bonuses as flat columns, and Bonus(index)
 * turns those into a lookup by number.
 */
namespace Master;

/// <summary>The "quest_chapter" table: rows keyed by <c>chapter_id</c>, read-only once parsed.</summary>
[MasterTable("quest_chapter", "chapter_id", "chapter_type", Number = 89)]
public sealed partial class QuestChapterData
{
    public List<QuestChapterDataFormat> quest_chapter = new();

    public sealed partial class QuestChapterDataFormat
    {
        public int chapter_id;
        public List<QuestChapterIndexFormat> index_list = new();
    }

    public sealed partial class QuestChapterIndexFormat
    {
        public int chapter_type;
        public int map_id;
        public int unlock_level;
        public int unlock_quest_id;
        public int background;
        /// <summary>
        /// Bonus(1) returns this id together with conditions_value_1; the pairs are matched by
        /// their number suffix, so a new pair needs its own switch arm.
        /// </summary>
        public int bonus_list_id_1;
        public int conditions_value_1;
        public int bonus_list_id_2;
        public int conditions_value_2;
        public int bonus_list_id_3;
        public int conditions_value_3;
        public int training_flg;
        public int challenge_id;
    }
}
