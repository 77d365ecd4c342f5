#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponse
{
    public BatchDataResponse batch_data;
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public List<ReceivePresentResponsePresentBox> present_box;
    public List<ReceivePresentResponseMallBox> mail_box;
    public List<ReceivePresentResponseGetItem> get_item;

    public BatchDataResponse BatchData => batch_data;
    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ReceivePresentResponsePresentBox> PresentBox => present_box;
    public List<ReceivePresentResponseMallBox> MallBox => mail_box;
    public List<ReceivePresentResponseGetItem> GetItem => get_item;
}

public class ReceivePresentResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public ReceivePresentResponseStarBonus star_bonus;
    public List<ReceivePresentResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public ReceivePresentResponseStarBonus StarBonus => star_bonus;
    public List<ReceivePresentResponseQuestData> QuestData => quest_data;
}

public class ReceivePresentResponseEquip : EquipShape { }

public class ReceivePresentResponseGetItem
{
    public int item_id;
    public int item_type;
    public int item_num;
    public int change_id;
    public int change_type;
    public int change_num;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemNum => item_num;
    public int ChangeId => change_id;
    public int ChangeType => change_type;
    public int ChangeNum => change_num;
}

public class ReceivePresentResponseIconData
{
    public int icon_id;
    public int obtain_flg;

    public int IconId => icon_id;
    public int ObtainFlg => obtain_flg;
}

public class ReceivePresentResponseItemData : ItemShape { }

public class ReceivePresentResponseItemData2 : VipSalesItemDataSaleItemListShape { }

public class ReceivePresentResponseMallBox : MallBoxShape { }

public class ReceivePresentResponseMapData
{
    public List<ReceivePresentResponseChapterData> chapter_data;

    public List<ReceivePresentResponseChapterData> ChapterData => chapter_data;
}

public class ReceivePresentResponsePresentBox
{
    public int present_id;
    public string title;
    public string text;
    public int status_flag;
    public int important_flag;
    public string send_at;
    public string lost_at;
    public string get_at;
    public List<ReceivePresentResponseItemData2> item_data;

    public int PresentId => present_id;
    public string Title => title;
    public string Text => text;
    public int StatusFlag => status_flag;
    public int ImportantFlag => important_flag;
    public string SendAt => send_at;
    public string LostAt => lost_at;
    public string GetAt => get_at;
    public List<ReceivePresentResponseItemData2> ItemData => item_data;
}

public class ReceivePresentResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public ReceivePresentResponseQuestMission quest_mission;

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int BonusFlag => bonus_flag;
    public int ClearCount => clear_count;
    public ReceivePresentResponseQuestMission QuestMission => quest_mission;
}

public class ReceivePresentResponseQuestMission : ReceivePresentResponseQuestMissionShape { }

public class ReceivePresentResponseSkill : ReceivePresentResponseSkillShape { }

public class ReceivePresentResponseStarBonus : ReceivePresentResponseStarBonusShape { }

public class ReceivePresentResponseUnitData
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
    public List<ReceivePresentResponseEquip> equip;
    public List<ReceivePresentResponseSkill> skill;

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
    public List<ReceivePresentResponseEquip> Equip => equip;
    public List<ReceivePresentResponseSkill> Skill => skill;
}

public class ReceivePresentResponseUnitTeam : TeamShape { }

public class ReceivePresentResponseUserData
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public int team_exp;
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
    public int level;
    public int vip_level;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int BattleIconId => battle_icon_id;
    public int TeamExp => team_exp;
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
    public int Level => level;
    public int VipLevel => vip_level;
}

public class ReceivePresentResponsetBatchData
{
    public int present;

    public int Present => present;
}
