/*
 * Keeps suggestion rows in one flat list. The attribute names quest_id as the key, while
 * quest_suggest_id is an ordinary column, so finding a row by it in this list means scanning.
 */
namespace Master;

/// <summary>The "quest_suggest" table: rows keyed by <c>quest_id</c>, read-only once parsed.</summary>
[MasterTable("quest_suggest", "quest_id", Number = 93)]
public sealed partial class QuestSuggestData
{
    public List<QuestSuggestDataFormat> quest_suggest = new();

    public sealed partial class QuestSuggestDataFormat
    {
        public int quest_id;
        public int quest_suggest_id;
        public int start_elapsed_days;
        public int quest_condition_type;
        public int quest_condition_value;
        public int quest_condition_value2;
        public int quest_suggest_unit_id;
    }
}
