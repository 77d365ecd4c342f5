#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuestResultResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public QuestResultResponseQuestResult quest_result;
    public BatchDataResponse batch_data;
}

[WireRecord]
public partial class QuestResultResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public QuestResultResponseStarBonus star_bonus;
    public List<QuestResultResponseQuestData> quest_data;
}

public class QuestResultResponseEquip : ItemUseResponseEquipShape { }

public class QuestResultResponseIconData : IconDataShape { }

public class QuestResultResponseItemData : ItemDataShape { }

[WireRecord]
public partial class QuestResultResponseMapData
{
    public List<QuestResultResponseChapterData> chapter_data;
}

[WireRecord]
public partial class QuestResultResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public QuestResultResponseQuestMission quest_mission;
}

public class QuestResultResponseQuestMission : QuestMissionShape { }

public class QuestResultResponseSkill : SkillShape { }

public class QuestResultResponseStarBonus : StarBonusShape { }

[WireRecord]
public partial class QuestResultResponseUnit
{
    public int unit_id;
    public int before_level;
    public int after_level;
    public int rank;
    public int frame;
    public int exp;
    public int level_up_flag;
}

[WireRecord]
public partial class QuestResultResponseUnitData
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
    public int reflect_rate;
    public int skill_active_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int crit_dam_dec_rate;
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
    public List<QuestResultResponseEquip> equip;
    public int gourmet_level;
    public int gourmet_rank;
    public int gourmet_exp;
    public List<QuestResultResponseSkill> skill;
}

public class QuestResultResponseUnitTeam : TeamShape { }
