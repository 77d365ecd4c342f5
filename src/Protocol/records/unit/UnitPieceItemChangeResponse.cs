#nullable disable

namespace CorvainAPI;

public class UnitPieceItemChangeResponse
{
    public ErrorStatus errorstatus;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public BatchDataResponse batch_data;

    public ErrorStatus Errorstatus => errorstatus;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public BatchDataResponse BatchData => batch_data;
}

public class UnitPieceItemChangeResponseEquip : EquipShape { }

public class UnitPieceItemChangeResponseErrorstatus : ErrorStatusShape { }

public class UnitPieceItemChangeResponseItem : ItemShape { }

public class UnitPieceItemChangeResponseSkill : ReceivePresentResponseSkillShape { }

public class UnitPieceItemChangeResponseTeam : TeamShape { }

public class UnitPieceItemChangeResponseUnit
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
    public List<UnitPieceItemChangeResponseEquip> equip;
    public List<UnitPieceItemChangeResponseSkill> skill;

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
    public List<UnitPieceItemChangeResponseEquip> Equip => equip;
    public List<UnitPieceItemChangeResponseSkill> Skill => skill;
}

public class UnitPieceItemChangeResponseUser
{
    public long user_id;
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
