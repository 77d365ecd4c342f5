/*
 * Holds battle waves in two levels, by battle_wave_id and then wave number, with the wave rows
 * read through IWaveRow.
 */
namespace Master;

/// <summary>The "quest_battle_wave" table: rows keyed by <c>battle_wave_id</c>, read-only once parsed.</summary>
[MasterTable("quest_battle_wave", "battle_wave_id", "wave", Number = 87)]
public sealed partial class QuestBattleWaveData
{
    public List<QuestBattleWaveDataFormat> quest_battle_wave = new();

    public sealed partial class QuestBattleWaveDataFormat
    {
        public int battle_wave_id;
        public List<QuestBattleWaveIndexFormat> index_list = new();
    }

    public sealed partial class QuestBattleWaveIndexFormat
    {
        public int wave;
        public int boss_flag;
        /// <summary>
        /// A position, not an enemy id: a leader of 3 points to enemy_id3, which EnemyId(3)
        /// returns.
        /// </summary>
        public int leader;
        public int enemy_id1;
        public int enemy_id2;
        public int enemy_id3;
        public int enemy_id4;
        public int enemy_id5;
        public int enemy_id6;
    }
}
