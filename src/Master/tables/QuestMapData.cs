/*
 * Groups quests by map in two levels: the outer entry carries map_id, and its index_list holds
 * entries keyed by map_index, so a quest_id is reached through its map.
 */
namespace Master;

/// <summary>The "quest_map" table: rows keyed by <c>map_id</c>, read-only once parsed.</summary>
[MasterTable("quest_map", "map_id", "map_index", Number = 91)]
public sealed partial class QuestMapData
{
    public List<QuestMapDataFormat> quest_map = new();

    public sealed partial class QuestMapDataFormat
    {
        public int map_id;
        public List<QuestMapIndexFormat> index_list = new();
    }

    public sealed partial class QuestMapIndexFormat
    {
        public int map_index;
        public int quest_id;
        public int bonus_list_id;
        public int complete_bonus_id;
    }
}
