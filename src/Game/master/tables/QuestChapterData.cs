/*
 * Resolves a chapter in two steps, first by chapter_id and then by chapter_type, so one chapter
 * can have a separate sub-row for each type. OnAfterParse has the rows index their index_list,
 * then indexes the rows and calls OnAfterIndex. It must run once the lists are filled and before
 * either accessor is used.
 */
namespace Master;

/// <summary>The "quest_chapter" table: rows keyed by <c>chapter_id</c>, read-only once parsed.</summary>
public sealed partial class QuestChapterData : IMasterRecord
{
    public List<QuestChapterDataFormat> quest_chapter = new();

    private MasterDictionary<int, QuestChapterDataFormat>? dic;

    /// <summary>The rows by <c>chapter_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestChapterDataFormat> QuestChapterDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // A failure in one row ends the whole method: dic was cleared above, so QuestChapterDic
        // stays null even though earlier rows already have their Index.
        foreach (var row in quest_chapter) row.OnAfterParse();
        dic = MasterIndex.Build(quest_chapter, static r => r.chapter_id, "quest_chapter");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestChapterDataFormat : IMasterRecord
    {
        public int chapter_id;
        public List<QuestChapterIndexFormat> index_list = new();

        private MasterDictionary<int, QuestChapterIndexFormat>? index;

        public int ChapterId => chapter_id;
        /// <summary>The sub-rows by <c>chapter_type</c>, in the order of the text.</summary>
        public MasterDictionary<int, QuestChapterIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Lookup goes by the chapter_type value and not by position; type 2 can be the first
            // sub-row.
            index = MasterIndex.Build(index_list, static r => r.chapter_type, "quest_chapter.index_list");
        }
    }

    public sealed class QuestChapterIndexFormat
    {
        public int chapter_type;
        public int map_id;
        public int unlock_level;
        public int unlock_quest_id;
        public int background;
        /// <summary>
        /// Each bonus list id is paired with the condition value of the same number, for example
        /// bonus_list_id_2 with conditions_value_2. The ids are not checked against
        /// quest_bonus_list during OnAfterParse.
        /// </summary>
        public int bonus_list_id_1;
        public int conditions_value_1;
        public int bonus_list_id_2;
        public int conditions_value_2;
        public int bonus_list_id_3;
        public int conditions_value_3;
        public int training_flg;
        public int challenge_id;

        public int ChapterType => chapter_type;
        public int MapId => map_id;
        public int UnlockLevel => unlock_level;
        public int UnlockQuestId => unlock_quest_id;
        public int Background => background;
        public int BonusListId1 => bonus_list_id_1;
        public int ConditionsValue1 => conditions_value_1;
        public int BonusListId2 => bonus_list_id_2;
        public int ConditionsValue2 => conditions_value_2;
        public int BonusListId3 => bonus_list_id_3;
        public int ConditionsValue3 => conditions_value_3;
        public int TrainingFlg => training_flg;
        public int ChallengeId => challenge_id;
    }
}
