/*
 * Defines the types for the answer to receiving a total login bonus. The links shown here run from
 * Login to the bonus day types, from TotalLogin to item sets, from UnitData to equipment and
 * skills, and from UserData to content tutorials. Several types are empty classes that take their
 * members from a base shape, and the others are plain fields without checks or logic.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponse : UserLoginBonusResponseShape { }

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseBatchData
{
    public int present;
    public int login_bonus;
    public int mission_main_count;
    public int mission_daily_count;
}

/// <summary>
/// Both bonus lists and today's entry extend the same shape, so a change to that shape reaches all
/// three.
/// </summary>
public class UserLoginBonusReceiveTotalLoginBonusResponseBonusDic : UserLoginBonusReceiveTotalLoginBonusResponseTodayShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext : UserLoginBonusReceiveTotalLoginBonusResponseTodayShape { }

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseContentTutorials
{
    public int content_tutorial_id;
    public int is_done;
}

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseEquip
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    /// <summary>
    /// The three params are numbered pairs, so param_type1 belongs with param_value1; keep the
    /// numbers matched when reading or copying them.
    /// </summary>
    public int param_type1;
    public int param_value1;
    public int param_type2;
    public int param_value2;
    public int param_type3;
    public int param_value3;
    /// <summary>
    /// The only nullable number in this record: null means no exp was given, while the other
    /// numbers read 0 whether 0 was sent or nothing came.
    /// </summary>
    public int? exp;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseErrorStatus : ErrorStatusShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseItemData : ItemShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic : ItemSetDicShape { }

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseLogin
{
    /// <summary>
    /// Starts at 0 here, while LoginBonusesResponse starts its login_year at -1, so a test for -1
    /// does not reveal an absent section on this type.
    /// </summary>
    public int login_year;
    public int login_month;
    public int bonus_id;
    public int featured_id;
    public UserLoginBonusReceiveTotalLoginBonusResponseToday today;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDic> bonus_dic;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext> bonus_dic_next;
    public int end_of_month_flag;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseMainDmg : MainDmgShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff : OverwriteBuffShape { }

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    /// <summary>
    /// A skill has one main_dmg object but a list of overwrite_buff entries, and both are null
    /// until filled.
    /// </summary>
    public UserLoginBonusReceiveTotalLoginBonusResponseMainDmg main_dmg;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff> overwrite_buff;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseToday : UserLoginBonusReceiveTotalLoginBonusResponseTodayShape { }

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseTotalLogin
{
    public int total_num;
    public int set_item_id;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic> item_set_dic;
}

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseUnitData
{
    public int id;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int gourmet_rank;
    public int gourmet_level;
    public int gourmet_exp;
    public int skin;
    public int release_flag;
    public int enhancement_flag;
    public int equip_flag;
    public int start_skill_gauge;
    /// <summary>
    /// Typed as object, so this record promises nothing about its form. Under the default handling
    /// of System.Text.Json such a value arrives as a JsonElement, so check its kind before reading
    /// it.
    /// </summary>
    public object piece;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseEquip> equip;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseSkill> skill;
    /// <summary>
    /// The stats from here down are flat integer fields, so a new stat needs a field of its own and
    /// code that sums or compares units must name each one.
    /// </summary>
    public int speed;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int uncrit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int reflect_rate;
    public int skill_active_rate;
    public int skillgauge_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int skill_dmg_inc;
    public int skill_dmg_red;
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int dmg_inc_to_power;
    public int dmg_inc_to_tec;
    public int dmg_inc_to_def;
    public int dmg_red_from_power;
    public int dmg_red_from_tec;
    public int dmg_red_from_def;
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
}

[WireRecord]
public partial class UserLoginBonusReceiveTotalLoginBonusResponseUserData
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public int team_exp;
    public int vip_exp;
    /// <summary>
    /// Nothing here holds now_stamina to max_stamina, so a caller that draws a ratio must handle a
    /// maximum of 0 and a current value above it.
    /// </summary>
    public int now_stamina;
    public int max_stamina;
    public int now_coin;
    public int now_toll_money;
    public int now_free_money;
    public int skill_point;
    public int max_skill_point;
    public int home_bgm_id;
    public int battle_bgm_id;
    public int bg_id;
    public string comment;
    public int grade_id;
    public int stamina_purchase_cnt;
    public int coin_purchase_cnt;
    public int skillpoint_purchase_cnt;
    public int name_change_flg;
    public int login_bonus_cnt;
    public int tutorial_progress;
    /// <summary>
    /// The recovery and login times are text and may be null; this record neither parses them nor
    /// fixes their format.
    /// </summary>
    public string recovery_time;
    public string skill_recovery_time;
    public string buycnt_recovery_time;
    public string last_login_time;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public long account_id;
    public string inheriting_code;
    public string inheriting_pass;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseContentTutorials> content_tutorials;
}
