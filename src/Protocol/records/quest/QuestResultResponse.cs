#nullable disable

namespace CorvainAPI;

public class QuestResultResponse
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

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public QuestResultResponseQuestResult QuestResult => quest_result;
    public BatchDataResponse BatchData => batch_data;
}

public class QuestResultResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public QuestResultResponseStarBonus star_bonus;
    public List<QuestResultResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public QuestResultResponseStarBonus StarBonus => star_bonus;
    public List<QuestResultResponseQuestData> QuestData => quest_data;
}

public class QuestResultResponseEquip : ItemUseResponseEquipShape { }

public class QuestResultResponseIconData : IconDataShape { }

public class QuestResultResponseItemData : ItemDataShape { }

public class QuestResultResponseMapData
{
    public List<QuestResultResponseChapterData> chapter_data;

    public List<QuestResultResponseChapterData> ChapterData => chapter_data;
}

public class QuestResultResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public QuestResultResponseQuestMission quest_mission;

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int BonusFlag => bonus_flag;
    public int ClearCount => clear_count;
    public QuestResultResponseQuestMission QuestMission => quest_mission;
}

public class QuestResultResponseQuestMission : QuestMissionShape { }

public class QuestResultResponseSkill : SkillShape { }

public class QuestResultResponseStarBonus : StarBonusShape { }

public class QuestResultResponseUnit
{
    public int unit_id;
    public int before_level;
    public int after_level;
    public int rank;
    public int frame;
    public int exp;
    public int level_up_flag;

    public int UnitId => unit_id;
    public int BeforeLevel => before_level;
    public int AfterLevel => after_level;
    public int Rank => rank;
    public int Frame => frame;
    public int Exp => exp;
    public int LevelUpFlag => level_up_flag;
}

public class QuestResultResponseUnitData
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

    public int Id => id;
    public int BattlePower => battle_power;
    public int Atk => atk;
    public int Def => def;
    public int Hp => hp;
    public int CritRate => crit_rate;
    public int UncritRate => uncrit_rate;
    public int CritDam => crit_dam;
    public int GuardRate => guard_rate;
    public int GuardStr => guard_str;
    public int PenRate => pen_rate;
    public int DamInc => dam_inc;
    public int DamRed => dam_red;
    public int ReflectRate => reflect_rate;
    public int SkillActiveRate => skill_active_rate;
    public int DebuffSucRate => debuff_suc_rate;
    public int DebuffResRate => debuff_res_rate;
    public int LifestealRate => lifesteal_rate;
    public int HealRate => heal_rate;
    public int CritDamDecRate => crit_dam_dec_rate;
    public int SGuard => s_guard;
    public int SGuardRate => s_guard_rate;
    public int Level => level;
    public int Exp => exp;
    public int Rank => rank;
    public int Frame => frame;
    public int ReleaseFlag => release_flag;
    public int EquipFlag => equip_flag;
    public int EnhancementFlag => enhancement_flag;
    public int Piece => piece;
    public int Speed => speed;
    public int Skin => skin;
    public List<QuestResultResponseEquip> Equip => equip;
    public int GourmetLevel => gourmet_level;
    public int GourmetRank => gourmet_rank;
    public int GourmetExp => gourmet_exp;
    public List<QuestResultResponseSkill> Skill => skill;
}

public class QuestResultResponseUnitTeam : TeamShape { }
