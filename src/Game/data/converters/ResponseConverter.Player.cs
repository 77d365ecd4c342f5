using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    // The tutorial ends at this progress step.
    private const int TutorialEndProgress = 320;

    private static readonly FieldMap<ContentTutorials> ContentTutorialMap = new FieldMap<ContentTutorials>()
        .Int("content_tutorial_id", (m, v) => m.contentTutorialId = v)
        .On("is_done", (m, v) => m.isDone = ResponseValue.Text(v) != "0");

    private static readonly FieldMap<UserDataModel> UserMap = new FieldMap<UserDataModel>()
        .Long("user_id", (m, v) => m.id = v).Text("user_name", (m, v) => m.userName = v)
        .Int("icon_id", (m, v) => m.iconId = v).Int("battle_icon_id", (m, v) => m.battleIconId = v)
        .Int("team_exp", (m, v) => m.exp = v).Int("vip_exp", (m, v) => m.vipRankExp = v)
        .Int("now_stamina", (m, v) => { m.nowStamina = v; m.staminaRecovery = 0; })
        .Int("max_stamina", (m, v) => m.staminaMax = v)
        .Long("now_coin", (m, v) => m.coin = v).Long("now_toll_money", (m, v) => m.purchasePaid = v)
        .Long("now_free_money", (m, v) => m.purchaseFree = v)
        .Int("skill_point", (m, v) => m.skillPoint = v).Int("max_skill_point", (m, v) => m.maxSkillPoint = v)
        .Int("home_bgm_id", (m, v) => m.bgmId = v).Int("battle_bgm_id", (m, v) => m.battleBgmId = v)
        .Int("bg_id", (m, v) => m.bgId = v).Text("comment", (m, v) => m.comment = v)
        .Long("grade_id", (m, v) => m.gradeId = v)
        .Int("stamina_purchase_cnt", (m, v) => m.purchasStaminaNum = v).Int("coin_purchase_cnt", (m, v) => m.purchasCoinNum = v)
        .Int("skillpoint_purchase_cnt", (m, v) => m.purchasSkillPointNum = v)
        .Flag("name_change_flg", (m, v) => m.nameChangeFlg = v).Int("login_bonus_cnt", (m, v) => m.loginBonusNum = v)
        .Int("tutorial_progress", (m, v) => { m.tutorialProgress = v; m.isTutorial = v < TutorialEndProgress; })
        .Long("recovery_time", (m, v) => m.staminaRecoveryTime = v)
        .Long("skill_recovery_time", (m, v) => m.skillPointRecoveryTime = v)
        .Long("guild_id", (m, v) => m.guildId = v).Long("created_at", (m, v) => m.createAt = v)
        .Int("sum_speed", (m, v) => m.sumSpeed = v).Int("unit_upgrade_speed_bonus", (m, v) => m.upgradeSpeedBonus = v)
        .Int("unit_direcory_speed_bonus", (m, v) => m.direcorySpeedBonus = v)
        .Int("level", (m, v) => m.level = v).Int("vip_level", (m, v) => m.vipRank = v)
        .Int("stamina_charge_limit", (m, v) => m.staminaChargeLimit = v)
        .Long("account_id", (m, v) => m.accountId = v).Int("server_id", (m, v) => m.serverId = v)
        .Each("content_tutorials", (m, e, _) => m.contentTutorials.Add(ContentTutorialMap.Walk(e, new ContentTutorials())))
        .Int("favorite_unit", (m, v) => m.favoriteUnitID = v).Int("guild_mail_send_cnt", (m, v) => m.guildSendedCount = v)
        .Text("guild_name", (m, v) => m.guildName = v)
        .Int("guild_ownership", (m, v) => m.guildOwnerType = (GuildOwnerType)v);

    private static readonly FieldMap<UserTradePurchaseModel> TradePurchaseMap = new FieldMap<UserTradePurchaseModel>()
        .Int("event_trade_id", (m, v) => m.eventTradeId = v).Int("index", (m, v) => m.index = v)
        .Int("max_trade_count", (m, v) => m.maxTradeCount = v).Int("purchase_cnt", (m, v) => m.purchaseCnt = v);

    private static void AddPlayerConverters(Action<ConvertType, Action<object, FieldInfo[]>> set)
    {
        set(ConvertType.EVENT_USER_TRADE_PURCHASE, UserTradePurchaseDataConverter);
    }

    /// <summary>USER: the player record; the music choices saved on this device win over the server's.</summary>
    public static void UserDataConverter(object record, FieldInfo[] fields)
    {
        var store = GameDataManager.Require();
        var user = UserMap.Walk(record, fields, new UserDataModel());
        store.UserData = user;
        user.bgmId = store.LoadBgmSetting(BgmSetType.HOME);
        user.battleBgmId = store.LoadBgmSetting(BgmSetType.BATTLE);
    }

    public static void UserBatchDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserBatchData = RecordConversions.Fill(record, new BatchModel());

    /// <summary>MISSION: one mission list under its id; a repeated mission id inside the list replaces the earlier mission.</summary>
    public static void UserMissionDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new MissionModel());
        GameDataManager.Require().UserMissionData[m.missionId] = m;
    }

    public static void UserUnitBatchDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new UnitBatchModel());
        GameDataManager.Require().UserUnitBatchData[m.unitId] = m;
    }

    public static void UserVipItemSaleDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new VipItemDataModel());
        GameDataManager.Require().UserVipItemSaleData[m.vipId] = m;
    }

    public static void UserWebUrlDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new WebUrlDataModel());
        GameDataManager.Require().UserWebUrlData[m.webUrlId] = m;
    }

    public static void UnitFateDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new UnitFateDataModel());
        GameDataManager.Require().UserUnitFateData[m.fateId] = m;
    }

    public static void UserTradePurchaseDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserTradePurchaseData.Add(TradePurchaseMap.Walk(record, fields, new UserTradePurchaseModel()));

    public static void UserInheritingDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserInheritingData = RecordConversions.Fill(record, new InheritingDataModel());
}
