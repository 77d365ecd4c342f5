using Master;

namespace Game;

public sealed partial class UnlockMasterInfo
{
    /// <summary>A copy of one unlock row; it belongs to the caller and changing it leaves the table alone.</summary>
    public sealed class UnlockMasterData
    {
        public int unlock_id;
        public int user_lv_display;
        public int user_lv_unlock;
        public int vip_lv_unlock;
        public int server_elapsed_days;
        public int stage_clear_unlock;
        public int user_lv_lock;
        public int union_lv_unlock;
        public string week_unlock = "";

        public int UnlockId { get => unlock_id; set => unlock_id = value; }
        public int UserLvDisplay { get => user_lv_display; set => user_lv_display = value; }
        public int UserLvUnlock { get => user_lv_unlock; set => user_lv_unlock = value; }
        public int VipLvUnlock { get => vip_lv_unlock; set => vip_lv_unlock = value; }
        public int ServerElapsedDays { get => server_elapsed_days; set => server_elapsed_days = value; }
        public int StageClearUnlock { get => stage_clear_unlock; set => stage_clear_unlock = value; }
        public int UserLvLock { get => user_lv_lock; set => user_lv_lock = value; }
        public int UnionLvUnlock { get => union_lv_unlock; set => union_lv_unlock = value; }
        public string WeekUnlock { get => week_unlock; set => week_unlock = value; }

        /// <summary>
        /// A copy of the unlock row <paramref name="unlockId"/> with <see cref="unlock_id"/> set to
        /// that id; null when the unlock table is not loaded or has no such row.
        /// </summary>
        public static UnlockMasterData? GetUnlockMasterData(int unlockId)
        {
            var row = FindRow(unlockId);
            if (row == null) return null;
            var copy = UnlockDataConverter(row);
            copy.unlock_id = unlockId;
            return copy;
        }

        /// <summary>
        /// A new copy of the row's conditions. The row's own id and its tutorial column are not
        /// copied: <see cref="GetUnlockMasterData(int)"/> sets the id it looked up.
        /// </summary>
        public static UnlockMasterData UnlockDataConverter(UnlockData.UnlockDataFormat row)
        {
            ArgumentNullException.ThrowIfNull(row);
            return new UnlockMasterData
            {
                user_lv_display = row.user_lv_display,
                user_lv_unlock = row.user_lv_unlock,
                vip_lv_unlock = row.vip_lv_unlock,
                server_elapsed_days = row.server_elapsed_days,
                stage_clear_unlock = row.stage_clear_unlock,
                user_lv_lock = row.user_lv_lock,
                union_lv_unlock = row.union_lv_unlock,
                week_unlock = row.week_unlock ?? "",
            };
        }
    }
}
