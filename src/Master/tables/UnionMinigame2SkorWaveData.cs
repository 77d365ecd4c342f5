/*
 * Nests the steps of a wave under its row, so an entry is reached by wave first and then by step,
 * the second key named in the attribute.
 */
namespace Master;

/// <summary>The "union_minigame2_skor_wave" table: rows keyed by <c>wave</c>, read-only once parsed.</summary>
[MasterTable("union_minigame2_skor_wave", "wave", "step", Number = 147)]
public sealed partial class UnionMinigame2SkorWaveData
{
    public List<UnionMinigame2SkorWaveDataFormat> union_minigame2_skor_wave = new();

    public sealed partial class UnionMinigame2SkorWaveDataFormat
    {
        public int wave;
        public List<UnionMinigame2SkorWaveIndexFormat> index_list = new();
    }

    public sealed partial class UnionMinigame2SkorWaveIndexFormat
    {
        /// <summary>
        /// Identifies the entry inside its own wave only; step 1 of wave 1 and step 1 of wave 2 are
        /// different entries.
        /// </summary>
        public int step;
        public int move_speed;
        public int item_type;
        public int item_id;
        public int item_value;
        public int cri_flag;
        public int skip_cri;
        public int trap1flag;
        public int trap2flag;
        public int trap3flag;
    }
}
