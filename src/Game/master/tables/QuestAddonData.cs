/*
 * Finds the addons of a quest by quest_id and then by quest_addon_index. OnAfterParse indexes each
 * row's index_list first and the rows second, so a completed QuestAddonDic leads to rows whose
 * Index is also complete. The lists have to be filled before it is called.
 */
namespace Master;

/// <summary>The "quest_addon" table: rows keyed by <c>quest_id</c>, read-only once parsed.</summary>
public sealed partial class QuestAddonData : IMasterRecord
{
    public List<QuestAddonDataFormat> quest_addon = new();

    private MasterDictionary<int, QuestAddonDataFormat>? dic;

    /// <summary>The rows by <c>quest_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestAddonDataFormat> QuestAddonDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in quest_addon) row.OnAfterParse();
        dic = MasterIndex.Build(quest_addon, static r => r.quest_id, "quest_addon");
        // Reached only when the row loop and Build both succeeded, so a hook can follow both
        // levels of lookup.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestAddonDataFormat : IMasterRecord
    {
        public int quest_id;
        public List<QuestAddonIndexFormat> index_list = new();

        private MasterDictionary<int, QuestAddonIndexFormat>? index;

        public int QuestId => quest_id;
        /// <summary>The sub-rows by <c>quest_addon_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, QuestAddonIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The label passed to Build is the same for each quest and does not contain the
            // quest_id.
            index = MasterIndex.Build(index_list, static r => r.quest_addon_index, "quest_addon.index_list");
        }
    }

    public sealed class QuestAddonIndexFormat
    {
        public int quest_addon_index;
        public int addon_target;
        public int addon_id;
        public int addon_type;
        public int addon_value;

        public int QuestAddonIndex => quest_addon_index;
        public int AddonTarget => addon_target;
        public int AddonId => addon_id;
        public int AddonType => addon_type;
        public int AddonValue => addon_value;
    }
}
