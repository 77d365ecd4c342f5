/*
 * Makes wave line-ups reachable by event_battle_id and then by wave. OnAfterParse on the table
 * calls the same method on the rows, builds the outer dictionary last and then runs the optional
 * hook. The fields hold the parsed values, and the properties pass them on unchanged.
 */
namespace Master;

/// <summary>The "daily_event_battle_wave" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
public sealed partial class DailyEventBattleWaveData : IMasterRecord
{
    public List<DailyEventBattleWaveDataFormat> daily_event_battle_wave = new();

    private MasterDictionary<int, DailyEventBattleWaveDataFormat>? dic;

    /// <summary>The rows by <c>event_battle_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyEventBattleWaveDataFormat> DailyEventBattleWaveDic => dic!;

    public void OnAfterParse()
    {
        // If a later step throws, the table reads as not indexed, even when some rows have already
        // rebuilt their own Index.
        dic = null;
        foreach (var row in daily_event_battle_wave) row.OnAfterParse();
        dic = MasterIndex.Build(daily_event_battle_wave, static r => r.event_battle_id, "daily_event_battle_wave");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyEventBattleWaveDataFormat : IMasterRecord
    {
        public int event_battle_id;
        public List<DailyEventBattleWaveIndexFormat> index_list = new();

        private MasterDictionary<int, DailyEventBattleWaveIndexFormat>? index;

        public int EventBattleId => event_battle_id;
        /// <summary>The sub-rows by <c>wave</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyEventBattleWaveIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Lookup follows the stored wave number: with waves 1, 2 and 3 the first sub-row is
            // under 1, and there is no entry for 0.
            index = MasterIndex.Build(index_list, static r => r.wave, "daily_event_battle_wave.index_list");
        }
    }

    public sealed class DailyEventBattleWaveIndexFormat
    {
        public int wave;
        public int boss_flag;
        public int leader;
        /// <summary>
        /// The six enemy ids are separate fields and not a list, so code that needs them all must
        /// name each one. A field that parsing leaves unset stays 0.
        /// </summary>
        public int enemy_id1;
        public int enemy_id2;
        public int enemy_id3;
        public int enemy_id4;
        public int enemy_id5;
        public int enemy_id6;

        public int Wave => wave;
        public int BossFlag => boss_flag;
        public int Leader => leader;
        public int EnemyId1 => enemy_id1;
        public int EnemyId2 => enemy_id2;
        public int EnemyId3 => enemy_id3;
        public int EnemyId4 => enemy_id4;
        public int EnemyId5 => enemy_id5;
        public int EnemyId6 => enemy_id6;
    }
}
