using System.Globalization;
using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static FieldMap<GuildData> GuildKeys() => new FieldMap<GuildData>()
        .Int("approval_type", (m, v) => m.approvalType = (GuildApprovalType)v).Int("level", (m, v) => m.level = v)
        .Int("level_limit", (m, v) => m.levelLimit = v).Text("name", (m, v) => m.guildName = v)
        .Int("icon_id", (m, v) => m.guildIconId = v).Int("play_style", (m, v) => m.guildPlayStyle = v)
        .Int("chat_style", (m, v) => m.guildChatStyle = v).Long("owner_id", (m, v) => m.ownerId = v)
        .Text("owner_name", (m, v) => m.ownerName = v).Text("comment", (m, v) => m.comment = v)
        .Int("member_count", (m, v) => m.memberCount = v).Int("maximum_member", (m, v) => m.maximumMember = v)
        .Int("rank", (m, v) => m.rank = v).Flag("applied", (m, v) => m.isApplied = v)
        .Flag("can_apply", (m, v) => m.isApply = v).Long("guild_id", (m, v) => m.guildId = v);

    /// <summary>A guild in a list of guilds: the player's own guild carries three more keys.</summary>
    private static readonly FieldMap<GuildData> GuildListMap = GuildKeys();

    private static readonly FieldMap<GuildData> OwnGuildMap = GuildKeys()
        .Long("total_power", (m, v) => m.totalPower = v).Int("assistant_member", (m, v) => m.assistantMember = v)
        .Flag("comment_edit_flg", (m, v) => m.isCommentEdit = v);

    private static readonly FieldMap<UnitModel> MemberUnitMap = new FieldMap<UnitModel>()
        .Int("unit_id", (m, v) => m.id = v).Int("level", (m, v) => m.level = v).Int("frame", (m, v) => m.frame = v)
        .Int("rank", (m, v) => m.rank = v).Int("skin", (m, v) => m.skinId = v);

    private static readonly FieldMap<GuildMemberData> GuildMemberMap = new FieldMap<GuildMemberData>()
        .Long("user_id", (m, v) => m.userId = v).Text("user_name", (m, v) => m.userName = v)
        .Int("level", (m, v) => m.userLevel = v).Int("icon_id", (m, v) => m.iconId = v)
        .Int("current_power", (m, v) => m.currentPower = v)
        .Text("last_login_time", (m, v) => m.lastLoginTime = LoginTime(v))
        .Long("guild_id", (m, v) => m.guildId = v).Int("guild_ownership", (m, v) => m.guildOwnership = (GuildOwnerType)v)
        .Int("guild_contribution_point", (m, v) => m.guildContributionPoint = v)
        .Each("team", (m, e, _) => m.teamDetailData!.Add(MemberUnitMap.Walk(e, new UnitModel())));

    /// <summary>A calendar date-time text as Unix seconds; a text naming no zone is device-local. Empty reads as 0.</summary>
    private static long LoginTime(string text)
    {
        if (text.Length == 0) return 0;
        var local = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);
        return GameDataManager.Require().GetUnixTime(local);
    }

    private static readonly FieldMap<ShopEquipExchangeDispModel> EquipExchangeDispMap = new FieldMap<ShopEquipExchangeDispModel>()
        .Int("disp_index", (m, v) => m.dispIndex = v).Int("exchange_item_type", (m, v) => m.exchangeItemType = v)
        .Int("exchange_item_id", (m, v) => m.exchangeItemId = v).Int("exchange_item_cnt", (m, v) => m.exchangeItemCnt = v)
        .Int("buy_max_cnt", (m, v) => m.buyMaxCnt = v).Int("resource_item_type", (m, v) => m.resourceItemType = v)
        .Int("resource_item_id", (m, v) => m.resourceItemId = v).Int("resource_value", (m, v) => m.resourceValue = v)
        .Flag("feature_flag", (m, v) => m.featureFlag = v).Int("buy_cnt", (m, v) => m.buyCnt = v);

    private static readonly FieldMap<ShopEquipExchangeModel> EquipExchangeMap = new FieldMap<ShopEquipExchangeModel>()
        .Each("equip_exchange_list", (m, e, _) => m.shopEquipExchangeList.Add(EquipExchangeDispMap.Walk(e, new ShopEquipExchangeDispModel())))
        .Int("refresh_cnt", (m, v) => m.refreshCnt = v).Long("refresh_time", (m, v) => m.refreshTime = v);

    private static readonly FieldMap<DailyEventUnlockListModel> DailyUnlockMap = new FieldMap<DailyEventUnlockListModel>()
        .Int("difficult", (m, v) => m.difficult = v).Flag("unlock_flg", (m, v) => m.unlockFlag = v)
        .Flag("skip_flg", (m, v) => m.skipFlag = v).Flag("anim_flg", (m, v) => m.animFlag = v)
        .Flag("special_flag", (m, v) => m.specialFlag = v).Flag("challenge_flag", (m, v) => m.challengeFlag = v)
        .Int("stage_level", (m, v) => m.stageLevel = v).Int("pay_cnt", (m, v) => m.payCnt = v)
        .Int("priority", (m, v) => m.priority = v);

    // A repeated difficulty is a malformed section: Add throws and the section is left as it was.
    private static readonly FieldMap<DailyEventListDataModel> DailyEventMap = new FieldMap<DailyEventListDataModel>()
        .Int("daily_event_id", (m, v) => m.dailyEventId = v).Int("play_cnt", (m, v) => m.playCnt = v)
        .Flag("week_unlock", (m, v) => m.weekUnlock = v).Long("update_at", (m, v) => m.coolDownTime = v)
        .Each("unlock", (m, e, _) => { var u = DailyUnlockMap.Walk(e, new DailyEventUnlockListModel()); m.unlockDic.Add(u.difficult, u); });

    private static readonly FieldMap<DailyEventRankingTeamModel> DailyRankingTeamMap = new FieldMap<DailyEventRankingTeamModel>()
        .Int("unit_id", (m, v) => m.unitId = v).Int("icon_id", (m, v) => m.iconId = v).Int("level", (m, v) => m.level = v)
        .Int("unit_type", (m, v) => m.unitType = v).Int("unit_rank", (m, v) => m.unitRank = v)
        .Int("unit_frame", (m, v) => m.unitFrame = v).Int("skin", (m, v) => m.unitSkin = v);

    private static readonly FieldMap<DailyEventRankingDataModel> DailyRankingMap = new FieldMap<DailyEventRankingDataModel>()
        .Int("rank", (m, v) => m.rank = v).Text("user_name", (m, v) => m.userName = v).Int("icon_id", (m, v) => m.iconId = v)
        .Int("level", (m, v) => m.userLevel = v).Int("rank_point", (m, v) => m.evaluation = v)
        .Each("team", (m, e, _) => m.teamList.Add(DailyRankingTeamMap.Walk(e, new DailyEventRankingTeamModel())))
        .Int("battle_power", (m, v) => m.battlePower = v).Text("guild_name", (m, v) => m.unionName = v);

    /// <summary>GUILD: the player's guild, replacing the stored one.</summary>
    public static void GuildDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserGuildData = OwnGuildMap.Walk(record, fields, new GuildData());

    /// <summary>GUILDS: one guild of a list, appended in wire order.</summary>
    public static void GuildListDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().GuildList.Add(GuildListMap.Walk(record, fields, new GuildData()));

    /// <summary>GUILD_MEMBER: one member, added when the id is new; the player's own entry also becomes the guild status.</summary>
    public static void GuildMemberDataConverter(object record, FieldInfo[] fields)
    {
        var m = GuildMemberMap.Walk(record, fields, new GuildMemberData { teamDetailData = new List<UnitModel>() });
        var store = GameDataManager.Require();
        if (m.userId == store.UserData.id) store.UserGuildStatusData = m;
        store.UserGuildMemberData.TryAdd(m.userId, m);
    }

    /// <summary>EQUIP_EXCHANGE: the whole exchange line-up and its refresh counters, replacing the stored ones.</summary>
    public static void EquipExchangeDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserShopEquipExchangeData = EquipExchangeMap.Walk(record, fields, new ShopEquipExchangeModel());

    /// <summary>DAILY_EVENT_LIST: one daily event with its difficulty unlocks under its id. Never emptied.</summary>
    public static void DailyEventListConverter(object record, FieldInfo[] fields)
    {
        var m = DailyEventMap.Walk(record, fields, new DailyEventListDataModel());
        GameDataManager.Require().UserDailyEventListData[m.dailyEventId] = m;
    }

    /// <summary>DAILY_EVENT_RANKING_CURRENT: the player's own ranking entry, replacing the stored one.</summary>
    public static void DailyEventRankingCurrentConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserCurrentDailyEventRankingData = DailyRankingMap.Walk(record, fields, new DailyEventRankingDataModel());

    /// <summary>DAILY_EVENT_RANKING_LIST: one ranking entry under its rank.</summary>
    public static void DailyEventRankingListConverter(object record, FieldInfo[] fields)
    {
        var m = DailyRankingMap.Walk(record, fields, new DailyEventRankingDataModel());
        GameDataManager.Require().UserDailyEventRankingData[m.rank] = m;
    }
}
