/*
 * Describes waves, each with its own list of steps, and makes a step reachable by wave and then by
 * step. OnAfterParse on the table is the entry point: it passes through the rows, which index
 * their steps, then indexes the waves and calls OnAfterIndex. It can be run again after the lists
 * are refilled, because both layers drop their old lookup before building a new one.
 */
namespace Master;

/// <summary>The "union_minigame2_skor_wave" table: rows keyed by <c>wave</c>, read-only once parsed.</summary>
public sealed partial class UnionMinigame2SkorWaveData : IMasterRecord
{
    public List<UnionMinigame2SkorWaveDataFormat> union_minigame2_skor_wave = new();

    private MasterDictionary<int, UnionMinigame2SkorWaveDataFormat>? dic;

    /// <summary>The rows by <c>wave</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionMinigame2SkorWaveDataFormat> UnionMinigame2SkorWaveDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // If one row throws, the rows before it keep their new step lookups, but the table's own
        // lookup stays null, so a half-indexed table is not reachable through
        // UnionMinigame2SkorWaveDic.
        foreach (var row in union_minigame2_skor_wave) row.OnAfterParse();
        dic = MasterIndex.Build(union_minigame2_skor_wave, static r => r.wave, "union_minigame2_skor_wave");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionMinigame2SkorWaveDataFormat : IMasterRecord
    {
        public int wave;
        public List<UnionMinigame2SkorWaveIndexFormat> index_list = new();

        /// <summary>
        /// Private and assigned only in OnAfterParse, so it stays null for a row that is created by
        /// hand and never passed through that method.
        /// </summary>
        private MasterDictionary<int, UnionMinigame2SkorWaveIndexFormat>? index;

        public int Wave => wave;
        /// <summary>The sub-rows by <c>step</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnionMinigame2SkorWaveIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.step, "union_minigame2_skor_wave.index_list");
        }
    }

    public sealed class UnionMinigame2SkorWaveIndexFormat
    {
        public int step;
        public int move_speed;
        public int item_type;
        public int item_id;
        public int item_value;
        /// <summary>
        /// The flag columns are kept as raw ints; nothing here turns them into bool or limits them
        /// to 0 and 1.
        /// </summary>
        public int cri_flag;
        public int skip_cri;
        public int trap1flag;
        public int trap2flag;
        public int trap3flag;

        public int Step => step;
        public int MoveSpeed => move_speed;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int ItemValue => item_value;
        public int CriFlag => cri_flag;
        public int SkipCri => skip_cri;
        public int Trap1flag => trap1flag;
        public int Trap2flag => trap2flag;
        public int Trap3flag => trap3flag;
    }
}
