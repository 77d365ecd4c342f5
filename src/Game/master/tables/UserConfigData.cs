/*
 * Holds configuration rows for stamina, skill points, gem costs, friends, chat and the level cap,
 * found by config_id. OnAfterParse must run once the list is filled; it builds the lookup and then
 * calls the hook. No row is singled out as the active one, so a caller has to know which config_id
 * it wants.
 */
namespace Master;

/// <summary>The "user_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class UserConfigData : IMasterRecord
{
    public List<UserConfigDataFormat> user_config = new();

    /// <summary>
    /// Set only in OnAfterParse; reading UserConfigDic earlier returns null despite its
    /// non-nullable type.
    /// </summary>
    private MasterDictionary<int, UserConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UserConfigDataFormat> UserConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(user_config, static r => r.config_id, "user_config");
        // Runs only after a successful build, so the hook never sees a null index.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UserConfigDataFormat
    {
        public int config_id;
        /// <summary>
        /// Plain int without a unit; code that uses it has to agree with the data on the unit.
        /// </summary>
        public int recovery_stamina_time;
        public int recovery_stamina_buy_gem;
        public int recovery_skill_point_time;
        public int max_skill_point;
        public int name_change_gem;
        public int default_stamina_charge_limit;
        public int friend_count_limit;
        public int friend_stamina_value;
        public int friend_stamina_count_limit;
        public int chat_unlock_level;
        public int user_level_cap;

        public int ConfigId => config_id;
        public int RecoveryStaminaTime => recovery_stamina_time;
        public int RecoveryStaminaBuyGem => recovery_stamina_buy_gem;
        public int RecoverySkillPointTime => recovery_skill_point_time;
        public int MaxSkillPoint => max_skill_point;
        public int NameChangeGem => name_change_gem;
        public int DefaultStaminaChargeLimit => default_stamina_charge_limit;
        public int FriendCountLimit => friend_count_limit;
        public int FriendStaminaValue => friend_stamina_value;
        public int FriendStaminaCountLimit => friend_stamina_count_limit;
        public int ChatUnlockLevel => chat_unlock_level;
        public int UserLevelCap => user_level_cap;
    }
}
