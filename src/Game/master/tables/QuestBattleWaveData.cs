/*
 * Describes battles as numbered waves: battle_wave_id selects the battle, wave selects the sub-row
 * with its six enemy id columns. OnAfterParse builds the inner index of each row, then the outer
 * one, and finally calls the hook. It depends on quest_battle_wave and the nested index_list being
 * filled already.
 */
namespace Master;

/// <summary>The "quest_battle_wave" table: rows keyed by <c>battle_wave_id</c>, read-only once parsed.</summary>
public sealed partial class QuestBattleWaveData : IMasterRecord
{
    public List<QuestBattleWaveDataFormat> quest_battle_wave = new();

    private MasterDictionary<int, QuestBattleWaveDataFormat>? dic;

    /// <summary>The rows by <c>battle_wave_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestBattleWaveDataFormat> QuestBattleWaveDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Has to come before OnAfterIndex: without this loop each Index would stay null although
        // the outer lookup works.
        foreach (var row in quest_battle_wave) row.OnAfterParse();
        dic = MasterIndex.Build(quest_battle_wave, static r => r.battle_wave_id, "quest_battle_wave");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestBattleWaveDataFormat : IMasterRecord
    {
        public int battle_wave_id;
        public List<QuestBattleWaveIndexFormat> index_list = new();

        private MasterDictionary<int, QuestBattleWaveIndexFormat>? index;

        public int BattleWaveId => battle_wave_id;
        /// <summary>The sub-rows by <c>wave</c>, in the order of the text.</summary>
        public MasterDictionary<int, QuestBattleWaveIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The key is the number in the data, not the list position: a lone sub-row with wave 3
            // is found under 3, not 0.
            index = MasterIndex.Build(index_list, static r => r.wave, "quest_battle_wave.index_list");
        }
    }

    public sealed class QuestBattleWaveIndexFormat
    {
        public int wave;
        public int boss_flag;
        public int leader;
        /// <summary>
        /// Six fixed columns, not a list; an enemy column that is never set stays 0.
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
