#nullable disable
using Game;

namespace CorvainAPI;

public class QuestRepeatResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<QuestRepeatResponseIconData> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public int before_stamina;
    public List<QuestRepeatResponseQuestResult> quest_result;
    public QuestRepeatResponseRepeatResult repeat_result;
    public RareShopFlagResponse rare_shop_list;
    public BatchDataResponse batch_data;
    public int drop_rate_flg;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<QuestRepeatResponseIconData> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public int BeforeStamina => before_stamina;
    public List<QuestRepeatResponseQuestResult> QuestResult => quest_result;
    public QuestRepeatResponseRepeatResult RepeatResult => repeat_result;
    public RareShopFlagResponse RareShopList => rare_shop_list;
    public BatchDataResponse BatchData => batch_data;
    public int DropRateFlg => drop_rate_flg;
}

public class QuestRepeatResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public QuestRepeatResponseStarBonus star_bonus;
    public List<QuestRepeatResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public QuestRepeatResponseStarBonus StarBonus => star_bonus;
    public List<QuestRepeatResponseQuestData> QuestData => quest_data;
}

public class QuestRepeatResponseDropItem : DropItemShape { }

public class QuestRepeatResponseEquip : ItemUseResponseEquipShape { }

public class QuestRepeatResponseIconData
{
    public int icon_id;
    public int obtain_flg;

    public int IconId => icon_id;
    public int ObtainFlg => obtain_flg;
}

public class QuestRepeatResponseItemData : ItemDataShape { }

public class QuestRepeatResponseItemResult : DropItemShape { }

public class QuestRepeatResponseMapData
{
    public List<QuestRepeatResponseChapterData> chapter_data;

    public List<QuestRepeatResponseChapterData> ChapterData => chapter_data;
}

public class QuestRepeatResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public QuestRepeatResponseQuestMission quest_mission;

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int BonusFlag => bonus_flag;
    public int ClearCount => clear_count;
    public QuestRepeatResponseQuestMission QuestMission => quest_mission;
}

public class QuestRepeatResponseQuestMission : QuestMissionShape { }

public class QuestRepeatResponseQuestResult
{
    public int coin;
    public int exp;
    public List<QuestRepeatResponseDropItem> drop_item;

    public int Coin => coin;
    public int Exp => exp;
    public List<QuestRepeatResponseDropItem> DropItem => drop_item;
}

public class QuestRepeatResponseRepeatResult
{
    public List<QuestRepeatResponseItemResult> item_result;
    public int num;

    public List<QuestRepeatResponseItemResult> ItemResult => item_result;
    public int Num => num;
}

public class QuestRepeatResponseSkill : SkillShape { }

public class QuestRepeatResponseStarBonus : StarBonusShape { }

public class QuestRepeatResponseUnitData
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
    public List<QuestRepeatResponseEquip> Equip => equip;
    public List<QuestRepeatResponseSkill> Skill => skill;
}

public class QuestRepeatResponseUnitTeam : UnitTeamShape { }

public class QuestRepeatResponseUserData
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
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
    public string recovery_time;
    public int sum_speed;
    public int level;
    public int vip_level;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int BattleIconId => battle_icon_id;
    public long TeamExp => team_exp;
    public int VipExp => vip_exp;
    public int NowStamina => now_stamina;
    public int MaxStamina => max_stamina;
    public int NowCoin => now_coin;
    public int NowTollMoney => now_toll_money;
    public int NowFreeMoney => now_free_money;
    public int SkillPoint => skill_point;
    public int MaxSkillPoint => max_skill_point;
    public int HomeBgmId => home_bgm_id;
    public int BattleBgmId => battle_bgm_id;
    public int BgId => bg_id;
    public string Comment => comment;
    public int GradeId => grade_id;
    public int StaminaPurchaseCnt => stamina_purchase_cnt;
    public int CoinPurchaseCnt => coin_purchase_cnt;
    public string RecoveryTime => recovery_time;
    public int SumSpeed => sum_speed;
    public int Level => level;
    public int VipLevel => vip_level;
}
