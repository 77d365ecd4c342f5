/*
 * Locates overwrite values by event_battle_id, level and index, in that order. The table's
 * OnAfterParse calls the rows, the rows call their level entries, and the dictionaries are
 * completed on the way back up. The values are only stored and handed on; applying them is left to
 * the caller. Reading a dictionary before that call gives null.
 */
namespace Master;

/// <summary>The "daily_ultimate" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
public sealed partial class DailyUltimateData : IMasterRecord
{
    public List<DailyUltimateDataFormat> daily_ultimate = new();

    private MasterDictionary<int, DailyUltimateDataFormat>? dic;

    /// <summary>The rows by <c>event_battle_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyUltimateDataFormat> DailyUltimateDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Has to come before OnAfterIndex, since an implementation that walks down to the lowest
        // entries needs the inner dictionaries.
        foreach (var row in daily_ultimate) row.OnAfterParse();
        dic = MasterIndex.Build(daily_ultimate, static r => r.event_battle_id, "daily_ultimate");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyUltimateDataFormat : IMasterRecord
    {
        public int event_battle_id;
        public List<DailyUltimateIndexFormat> index_list = new();

        private MasterDictionary<int, DailyUltimateIndexFormat>? index;

        public int EventBattleId => event_battle_id;
        /// <summary>The sub-rows by <c>level</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyUltimateIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Needed for the third level only: the Build below uses nothing but level and would
            // succeed without it, leaving each level entry with a null Index.
            foreach (var item in index_list) item.OnAfterParse();
            // Matches level exactly: with entries for 1 and 5, a lookup of 3 does not fall back to
            // 1.
            index = MasterIndex.Build(index_list, static r => r.level, "daily_ultimate.index_list");
        }
    }

    public sealed class DailyUltimateIndexFormat : IMasterRecord
    {
        public int level;
        public List<DailyUltimateSecondIndexFormat> index_list = new();

        private MasterDictionary<int, DailyUltimateSecondIndexFormat>? index;

        public int Level => level;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyUltimateSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Each level entry owns its dictionary, so index numbering can start again under every
            // level.
            index = MasterIndex.Build(index_list, static r => r.index, "daily_ultimate.index_list");
        }
    }

    public sealed class DailyUltimateSecondIndexFormat
    {
        public int index;
        /// <summary>
        /// Five numbered fields and not an array, so a caller holding a number from 1 to 5 must
        /// choose the matching property itself. An unset one is 0, the same as a parsed 0.
        /// </summary>
        public int multiple_drop_overwrite1;
        public int multiple_drop_overwrite2;
        public int multiple_drop_overwrite3;
        public int multiple_drop_overwrite4;
        public int multiple_drop_overwrite5;
        public int multiple_addon_overwrite;

        public int Index => index;
        public int MultipleDropOverwrite1 => multiple_drop_overwrite1;
        public int MultipleDropOverwrite2 => multiple_drop_overwrite2;
        public int MultipleDropOverwrite3 => multiple_drop_overwrite3;
        public int MultipleDropOverwrite4 => multiple_drop_overwrite4;
        public int MultipleDropOverwrite5 => multiple_drop_overwrite5;
        public int MultipleAddonOverwrite => multiple_addon_overwrite;
    }
}
