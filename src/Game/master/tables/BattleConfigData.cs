/*
 * Indexes a two-level table: rows keyed by content_id, each owning sub-rows keyed by index. The
 * outer OnAfterParse drives the whole build by calling the same method on each row, so callers
 * need only the outer call. Until it has run, both BattleConfigDic and a row's Index are null.
 */
namespace Master;

/// <summary>The "battle_config" table: rows keyed by <c>content_id</c>, read-only once parsed.</summary>
public sealed partial class BattleConfigData : IMasterRecord
{
    public List<BattleConfigDataFormat> battle_config = new();

    private MasterDictionary<int, BattleConfigDataFormat>? dic;

    /// <summary>The rows by <c>content_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, BattleConfigDataFormat> BattleConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Rows build their own index before the hook runs, so OnAfterIndex can go down to
        // sub-rows. An empty list skips the loop; a null row would throw here, with dic already
        // cleared.
        foreach (var row in battle_config) row.OnAfterParse();
        dic = MasterIndex.Build(battle_config, static r => r.content_id, "battle_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class BattleConfigDataFormat : IMasterRecord
    {
        public int content_id;
        public List<BattleConfigIndexFormat> index_list = new();

        private MasterDictionary<int, BattleConfigIndexFormat>? index;

        public int ContentId => content_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, BattleConfigIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Here r is a sub-row, so r.index is its int key and not this row's private dictionary
            // of the same name.
            index = MasterIndex.Build(index_list, static r => r.index, "battle_config.index_list");
        }
    }

    public sealed class BattleConfigIndexFormat
    {
        public int index;
        public int special_death_flag;
        public int max_value;
        public int initial_value;
        public int attack_value;
        public int hit_value;
        public int any_kill_value;
        public int enemy_kill_value;
        public int wave_move_value;

        /// <summary>
        /// On a sub-row Index is the int key, while on BattleConfigDataFormat it is the dictionary
        /// of sub-rows.
        /// </summary>
        public int Index => index;
        public int SpecialDeathFlag => special_death_flag;
        public int MaxValue => max_value;
        public int InitialValue => initial_value;
        public int AttackValue => attack_value;
        public int HitValue => hit_value;
        public int AnyKillValue => any_kill_value;
        public int EnemyKillValue => enemy_kill_value;
        public int WaveMoveValue => wave_move_value;
    }
}
