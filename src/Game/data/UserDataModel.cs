/*
 * Holds the player's account, currency, stamina, skill point, guild and tutorial values, filled by
 * wire name from the user data response and from the user part of several reward, shop and guild
 * responses. Most wire names write straight to a field. Stamina and tutorial progress go through
 * write-only properties instead, because one wire value must update two fields together. Spendable
 * stamina is computed on each read and is not stored.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player record.</summary>
[FromRecord(
    typeof(UserDataResponse), typeof(UserLoginBonusReceiveTotalLoginBonusResponseUserData), typeof(BeginnerBonusesRewardResponseUser),
    typeof(EventMissionRewardResponseUser), typeof(EventShopBuyResponseUser), typeof(EventTradeResponseUser),
    typeof(GuildContributionResponseUser), typeof(GuildFacilityContributionResponseUser), typeof(ServerOpenMissionCompRewardResponseUser),
    typeof(ServerOpenMissionRewardResponseUser))]
public sealed class UserDataModel
{
    [Wire("user_id")] public long id;
    [Wire("account_id")] public long accountId;
    [Wire("server_id")] public int serverId;
    [Wire("user_name")] public string? userName;
    [Wire("now_coin")] public long coin;
    /// <summary>
    /// The base amount last set from the wire, without later recovery. With 40 here and 5
    /// recovered, stamina reads 45; a wire value of 50 then makes it 50, not 55, because
    /// WireNowStamina also zeroes staminaRecovery.
    /// </summary>
    public int nowStamina;
    public int staminaRecovery;

    /// <summary>The wire's stamina: it replaces the stamina and drops the recovery counted since.</summary>
    [Wire("now_stamina")] public int WireNowStamina { set { nowStamina = value; staminaRecovery = 0; } }
    [Wire("stamina_charge_limit")] public int staminaChargeLimit;
    [Wire("max_stamina")] public int staminaMax;
    [Wire("recovery_time")] public long staminaRecoveryTime;
    [Wire("icon_id")] public int iconId;
    [Wire("battle_icon_id")] public int battleIconId;
    [Wire("level")] public int level;
    [Wire("team_exp")] public int exp;
    [Wire("vip_level")] public int vipRank;
    [Wire("vip_exp")] public int vipRankExp;
    [Wire("skill_point")] public int skillPoint;
    [Wire("max_skill_point")] public int maxSkillPoint;
    [Wire("skill_recovery_time")] public long skillPointRecoveryTime;
    /// <summary>
    /// Paid and free money are kept as separate balances, so a total has to add purchaseFree.
    /// </summary>
    [Wire("now_toll_money")] public long purchasePaid;
    [Wire("now_free_money")] public long purchaseFree;
    [Wire("stamina_purchase_cnt")] public int purchasStaminaNum;
    [Wire("coin_purchase_cnt")] public int purchasCoinNum;
    [Wire("skillpoint_purchase_cnt")] public int purchasSkillPointNum;
    [Wire("name_change_flg")] public bool nameChangeFlg;
    [Wire("grade_id")] public long gradeId;
    [Wire("guild_id")] public long guildId;
    [Wire("comment")] public string? comment;
    [Wire("bg_id")] public int bgId;
    [Wire("home_bgm_id")] public int bgmId;
    [Wire("battle_bgm_id")] public int battleBgmId;
    [Wire("sum_speed")] public int sumSpeed;
    [Wire("unit_upgrade_speed_bonus")] public int upgradeSpeedBonus;
    [Wire("unit_direcory_speed_bonus")] public int direcorySpeedBonus;
    [Wire("login_bonus_cnt")] public int loginBonusNum;
    public int tutorialProgress;
    /// <summary>
    /// Follows the progress only through WireTutorialProgress: 319 gives true, 320 gives false.
    /// Writing tutorialProgress directly leaves this flag as it was, and a new record reads false
    /// until a wire value arrives.
    /// </summary>
    public bool isTutorial;

    /// <summary>The tutorial ends at this progress step.</summary>
    public const int TutorialEndProgress = 320;

    /// <summary>The wire's tutorial progress: the player is in the tutorial until it reaches <see cref="TutorialEndProgress"/>.</summary>
    [Wire("tutorial_progress")] public int WireTutorialProgress { set { tutorialProgress = value; isTutorial = value < TutorialEndProgress; } }

    [Wire("content_tutorials")] public List<ContentTutorials> contentTutorials = new();
    /// <summary>
    /// Has no wire name, so the record mapping does not fill it; it starts empty, not null.
    /// </summary>
    public List<int[]> unlockList = new();
    public long nowTime;
    [Wire("created_at")] public long createAt;
    [Wire("favorite_unit")] public int favoriteUnitID;
    [Wire("guild_mail_send_cnt")] public int guildSendedCount;
    [Wire("guild_name")] public string? guildName;
    /// <summary>
    /// Reads as NONE (0) until a record sets an office.
    /// </summary>
    [Wire("guild_ownership")] public GuildOwnerType guildOwnerType;

    /// <summary>Stamina the player can spend now: the current stamina plus what has recovered.</summary>
    public int stamina => nowStamina + staminaRecovery;
}
