/*
 * Offers enemy rows by enemy_id through one dictionary, built in OnAfterParse and null before it.
 * The rows are flat, so there is no per-row pass.
 */
namespace Master;

/// <summary>The "daily_event_enemy" table: rows keyed by <c>enemy_id</c>, read-only once parsed.</summary>
public sealed partial class DailyEventEnemyData : IMasterRecord
{
    public List<DailyEventEnemyDataFormat> daily_event_enemy = new();

    private MasterDictionary<int, DailyEventEnemyDataFormat>? dic;

    /// <summary>The rows by <c>enemy_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyEventEnemyDataFormat> DailyEventEnemyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // The key is enemy_id and not unit_id; to find rows by unit_id a caller has to search the
        // values.
        dic = MasterIndex.Build(daily_event_enemy, static r => r.enemy_id, "daily_event_enemy");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyEventEnemyDataFormat
    {
        public int enemy_id;
        public int unit_id;
        /// <summary>
        /// This flag and escape_flag are ints, handed on without conversion to bool or a range
        /// check, so callers must do their own test.
        /// </summary>
        public int zako_flag;
        public int escape_flag;
        public int model_type;
        public int stand_type;
        public int voice_type;

        public int EnemyId => enemy_id;
        public int UnitId => unit_id;
        public int ZakoFlag => zako_flag;
        public int EscapeFlag => escape_flag;
        public int ModelType => model_type;
        public int StandType => stand_type;
        public int VoiceType => voice_type;
    }
}
