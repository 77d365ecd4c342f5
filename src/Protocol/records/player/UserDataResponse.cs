#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public long user_id = -1;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public long team_exp;
    public long vip_exp;
    public int now_stamina;
    public int max_stamina;
    public long now_coin;
    public long now_toll_money;
    public long now_free_money;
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
    public string recovery_time;
    public string skill_recovery_time;
    public long guild_id;
    public long created_at;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public int stamina_charge_limit;
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public long account_id = -1;
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int server_id = -1;
    public string inheriting_code;
    public string inheriting_pass;
    public List<ContentTutorialDataResponse> content_tutorials;
    public int favorite_unit;
    public int guild_mail_send_cnt;
    public int current_power;
    public string guild_name;
    public int guild_ownership;
}
