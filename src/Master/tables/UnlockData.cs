/*
 * Puts the different conditions of an unlock side by side in one flat row, covering user level,
 * VIP level, elapsed server days, stage and union level.
 */
namespace Master;

/// <summary>The "unlock" table: rows keyed by <c>unlock_id</c>, read-only once parsed.</summary>
[MasterTable("unlock", "unlock_id", Number = 45)]
public sealed partial class UnlockData
{
    public List<UnlockDataFormat> unlock = new();

    public sealed partial class UnlockDataFormat
    {
        public int unlock_id;
        /// <summary>
        /// Is separate from user_lv_unlock, so display and unlocking can be set at different
        /// levels.
        /// </summary>
        public int user_lv_display;
        public int user_lv_unlock;
        public int vip_lv_unlock;
        public int server_elapsed_days;
        public int stage_clear_unlock;
        public int user_lv_lock;
        public int unlocked_tutorial_id;
        public int union_lv_unlock;
        public string week_unlock = "";
    }
}
