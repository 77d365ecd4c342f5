/*
 * Carries the outcome of running a quest repeatedly: a result entry per list element, one overall
 * repeat result, and refreshed user, icon, team, item, map and unit data. Each quest result has
 * its coins, experience and dropped items, while the repeat result has its own item list and a
 * number. Map data nests chapters, quests and missions.
 */
#nullable disable
using Game;

namespace CorvainAPI;

[WireRecord]
public partial class QuestRepeatResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    /// <summary>
    /// Uses this reply's own icon type, whereas ReceivePresentResponse and QuestBonusResponse use
    /// IconDataResponse.
    /// </summary>
    public List<QuestRepeatResponseIconData> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    /// <summary>
    /// Sits beside user_data, which has its own now_stamina; read the two as separate values.
    /// </summary>
    public int before_stamina;
    public List<QuestRepeatResponseQuestResult> quest_result;
    public QuestRepeatResponseRepeatResult repeat_result;
    public RareShopFlagResponse rare_shop_list;
    public BatchDataResponse batch_data;
    public int drop_rate_flg;
}

[WireRecord]
public partial class QuestRepeatResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public QuestRepeatResponseStarBonus star_bonus;
    public List<QuestRepeatResponseQuestData> quest_data;
}

/// <summary>
/// Shares DropItemShape with QuestRepeatResponseItemResult, but they are sibling types, so a list
/// of one cannot be passed as a list of the other.
/// </summary>
public class QuestRepeatResponseDropItem : DropItemShape { }

public class QuestRepeatResponseEquip : ItemUseResponseEquipShape { }

[WireRecord]
public partial class QuestRepeatResponseIconData
{
    public int icon_id;
    public int obtain_flg;
}

public class QuestRepeatResponseItemData : ItemDataShape { }

public class QuestRepeatResponseItemResult : DropItemShape { }

[WireRecord]
public partial class QuestRepeatResponseMapData
{
    /// <summary>
    /// Null until assigned, so test it before looping over chapters.
    /// </summary>
    public List<QuestRepeatResponseChapterData> chapter_data;
}

[WireRecord]
public partial class QuestRepeatResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public QuestRepeatResponseQuestMission quest_mission;
}

public class QuestRepeatResponseQuestMission : QuestMissionShape { }

[WireRecord]
public partial class QuestRepeatResponseQuestResult
{
    public int coin;
    public int exp;
    /// <summary>
    /// May be null as well as empty, since nothing here creates the list.
    /// </summary>
    public List<QuestRepeatResponseDropItem> drop_item;
}

[WireRecord]
public partial class QuestRepeatResponseRepeatResult
{
    public List<QuestRepeatResponseItemResult> item_result;
    /// <summary>
    /// Stored independently of item_result; no code here sets it from the list's length.
    /// </summary>
    public int num;
}

public class QuestRepeatResponseSkill : SkillShape { }

public class QuestRepeatResponseStarBonus : StarBonusShape { }

[WireRecord]
public partial class QuestRepeatResponseUnitData
{
    public int id;
    public int battle_power;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int crit_dam_dec_rate;
    /// <summary>
    /// The present reply's unit record lacks s_guard and s_guard_rate, although the rest of the
    /// stats match.
    /// </summary>
    public int s_guard;
    public int s_guard_rate;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int release_flag;
    public int equip_flag;
    public int enhancement_flag;
    public int piece;
    public int speed;
    public int skin;
    public List<QuestRepeatResponseEquip> equip;
    public List<QuestRepeatResponseSkill> skill;
}

public class QuestRepeatResponseUnitTeam : UnitTeamShape { }

[WireRecord]
public partial class QuestRepeatResponseUserData
{
    /// <summary>
    /// Starts at 0, unlike UserDataResponse.user_id, which starts at -1 to mark an absent section.
    /// </summary>
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    /// <summary>
    /// Long, while vip_exp and the money fields are int. A team_exp of 5,000,000,000 fits here, but
    /// the same amount in now_coin would not.
    /// </summary>
    public long team_exp;
    public int vip_exp;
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
    /// <summary>
    /// Kept as text and null until assigned, so it must be parsed before any time arithmetic.
    /// </summary>
    public string recovery_time;
    public int sum_speed;
    public int level;
    public int vip_level;
}
