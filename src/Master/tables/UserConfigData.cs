/*
 * Gathers user-wide limits, recovery times and gem costs in a row selected by config_id, so a
 * reader must pick a row before using a setting.
 */
namespace Master;

/// <summary>The "user_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("user_config", "config_id", Number = 164)]
public sealed partial class UserConfigData
{
    public List<UserConfigDataFormat> user_config = new();

    public sealed partial class UserConfigDataFormat
    {
        public int config_id;
        /// <summary>
        /// Stamina and skill points have separate recovery columns, so changing this one leaves
        /// recovery_skill_point_time as it is.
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
    }
}
