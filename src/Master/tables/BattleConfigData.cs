/*
 * Groups battle settings by content: each content_id owns a list of inner rows told apart by
 * index, and the figures sit only on those inner rows.
 */
namespace Master;

/// <summary>The "battle_config" table: rows keyed by <c>content_id</c>, read-only once parsed.</summary>
[MasterTable("battle_config", "content_id", "index", Number = 35)]
public sealed partial class BattleConfigData
{
    public List<BattleConfigDataFormat> battle_config = new();

    public sealed partial class BattleConfigDataFormat
    {
        public int content_id;
        public List<BattleConfigIndexFormat> index_list = new();
    }

    public sealed partial class BattleConfigIndexFormat
    {
        /// <summary>
        /// Identifies the row within its own content only; content 1 and content 2 may both have an
        /// index 1, so content_id is needed as well.
        /// </summary>
        public int index;
        public int special_death_flag;
        public int max_value;
        public int initial_value;
        public int attack_value;
        public int hit_value;
        public int any_kill_value;
        public int enemy_kill_value;
        public int wave_move_value;
    }
}
