/*
 * Holds unlock rows, found by unlock_id, with level, VIP, day, stage, tutorial and week values
 * side by side. OnAfterParse turns the filled list into the lookup and then runs the hook. Whether
 * something is unlocked is not decided here; a reader has to compare the columns itself.
 */
namespace Master;

/// <summary>The "unlock" table: rows keyed by <c>unlock_id</c>, read-only once parsed.</summary>
public sealed partial class UnlockData : IMasterRecord
{
    public List<UnlockDataFormat> unlock = new();

    private MasterDictionary<int, UnlockDataFormat>? dic;

    /// <summary>The rows by <c>unlock_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnlockDataFormat> UnlockDic => dic!;

    public void OnAfterParse()
    {
        // Ensures that UnlockDic gives null, not old rows, if the build below throws.
        dic = null;
        dic = MasterIndex.Build(unlock, static r => r.unlock_id, "unlock");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnlockDataFormat
    {
        public int unlock_id;
        public int user_lv_display;
        public int user_lv_unlock;
        public int vip_lv_unlock;
        public int server_elapsed_days;
        public int stage_clear_unlock;
        public int user_lv_lock;
        public int unlocked_tutorial_id;
        public int union_lv_unlock;
        /// <summary>
        /// Kept as raw text, and not split or checked when the table is indexed.
        /// </summary>
        public string week_unlock = "";

        public int UnlockId => unlock_id;
        public int UserLvDisplay => user_lv_display;
        public int UserLvUnlock => user_lv_unlock;
        public int VipLvUnlock => vip_lv_unlock;
        public int ServerElapsedDays => server_elapsed_days;
        public int StageClearUnlock => stage_clear_unlock;
        public int UserLvLock => user_lv_lock;
        public int UnlockedTutorialId => unlocked_tutorial_id;
        public int UnionLvUnlock => union_lv_unlock;
        public string WeekUnlock => week_unlock;
    }
}
