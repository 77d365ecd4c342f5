/*
 * Makes suggestion rows reachable by the quest they belong to. OnAfterParse turns the filled
 * quest_suggest list into the index behind QuestSuggestDic and then calls the hook; before that
 * the property gives null. The condition and day fields are only stored, not evaluated.
 */
namespace Master;

/// <summary>The "quest_suggest" table: rows keyed by <c>quest_id</c>, read-only once parsed.</summary>
public sealed partial class QuestSuggestData : IMasterRecord
{
    public List<QuestSuggestDataFormat> quest_suggest = new();

    private MasterDictionary<int, QuestSuggestDataFormat>? dic;

    /// <summary>The rows by <c>quest_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestSuggestDataFormat> QuestSuggestDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // The key is quest_id, although the row also has a quest_suggest_id. A caller holding only
        // the latter has to search the rows for it.
        dic = MasterIndex.Build(quest_suggest, static r => r.quest_id, "quest_suggest");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestSuggestDataFormat
    {
        public int quest_id;
        public int quest_suggest_id;
        public int start_elapsed_days;
        public int quest_condition_type;
        public int quest_condition_value;
        public int quest_condition_value2;
        public int quest_suggest_unit_id;

        public int QuestId => quest_id;
        public int QuestSuggestId => quest_suggest_id;
        public int StartElapsedDays => start_elapsed_days;
        public int QuestConditionType => quest_condition_type;
        public int QuestConditionValue => quest_condition_value;
        public int QuestConditionValue2 => quest_condition_value2;
        public int QuestSuggestUnitId => quest_suggest_unit_id;
    }
}
