/*
 * Holds quest addons in two levels, by quest_id and then quest_addon_index, so one quest can carry
 * several.
 */
namespace Master;

/// <summary>The "quest_addon" table: rows keyed by <c>quest_id</c>, read-only once parsed.</summary>
[MasterTable("quest_addon", "quest_id", "quest_addon_index", Number = 86)]
public sealed partial class QuestAddonData
{
    public List<QuestAddonDataFormat> quest_addon = new();

    public sealed partial class QuestAddonDataFormat
    {
        public int quest_id;
        /// <summary>
        /// Starts empty rather than null, because MasterIndex.Build throws on a null list but turns
        /// an empty one into an empty index.
        /// </summary>
        public List<QuestAddonIndexFormat> index_list = new();
    }

    public sealed partial class QuestAddonIndexFormat
    {
        public int quest_addon_index;
        public int addon_target;
        public int addon_id;
        public int addon_type;
        public int addon_value;
    }
}
