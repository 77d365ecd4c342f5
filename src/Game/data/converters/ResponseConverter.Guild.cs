using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>GUILD: the player's guild, replacing the stored one.</summary>
    [Converts(ConvertType.GUILD, 26)]
    public static void GuildDataConverter(object record, FieldInfo[] fields)
        => GameData.UserGuildData = RecordConversions.Fill(record, new GuildData());

    /// <summary>GUILDS: one guild of a list, appended in wire order; only the player's own guild carries its power, assistants and comment right.</summary>
    [Converts(ConvertType.GUILDS, 27)]
    public static void GuildListDataConverter(object record, FieldInfo[] fields)
    {
        var guild = RecordConversions.Fill(record, new GuildData());
        guild.totalPower = 0;
        guild.assistantMember = 0;
        guild.isCommentEdit = false;
        GameData.GuildList.Add(guild);
    }

    /// <summary>GUILD_MEMBER: one member, added when the id is new; the player's own entry also becomes the guild status.</summary>
    [Converts(ConvertType.GUILD_MEMBER, 29)]
    public static void GuildMemberDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GuildMemberData { teamDetailData = new List<UnitModel>() });
        var store = GameData;
        if (m.userId == store.UserData.id) store.UserGuildStatusData = m;
        store.UserGuildMemberData.TryAdd(m.userId, m);
    }

    /// <summary>EQUIP_EXCHANGE: the whole exchange line-up and its refresh counters, replacing the stored ones.</summary>
    [Converts(ConvertType.EQUIP_EXCHANGE, 28)]
    public static void EquipExchangeDataConverter(object record, FieldInfo[] fields)
        => GameData.UserShopEquipExchangeData = RecordConversions.Fill(record, new ShopEquipExchangeModel());

    /// <summary>DAILY_EVENT_LIST: one daily event with its difficulty unlocks under its id. Never emptied.</summary>
    [Converts(ConvertType.DAILY_EVENT_LIST, 34)]
    public static void DailyEventListConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new DailyEventListDataModel());
        GameData.UserDailyEventListData[m.dailyEventId] = m;
    }

    /// <summary>DAILY_EVENT_RANKING_CURRENT: the player's own ranking entry, replacing the stored one.</summary>
    [Converts(ConvertType.DAILY_EVENT_RANKING_CURRENT, 39)]
    public static void DailyEventRankingCurrentConverter(object record, FieldInfo[] fields)
        => GameData.UserCurrentDailyEventRankingData = RecordConversions.Fill(record, new DailyEventRankingDataModel());

    /// <summary>DAILY_EVENT_RANKING_LIST: one ranking entry under its rank.</summary>
    [Converts(ConvertType.DAILY_EVENT_RANKING_LIST, 40)]
    public static void DailyEventRankingListConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new DailyEventRankingDataModel());
        GameData.UserDailyEventRankingData[m.rank] = m;
    }
}
