// stand-in: only the entry points the API client calls. It applies the player record (USER) and
// nothing else, until the response converter with its family converters is merged.
using System.Collections;
using CorvainAPI;

namespace Game;

/// <summary>Copies sections of decoded responses into the data store.</summary>
public class ResponseConverter
{
    /// <summary>
    /// Each member carries its number explicitly, running from 0 to 101 without a gap, so moving a
    /// line changes no value. ConvertsAttribute pairs a kind with a number that has to equal
    /// (int)Kind; renumbering a member here breaks that match for a converter declared with it.
    /// </summary>
    public enum ConvertType
    {
        /// <summary>
        /// Zero is also the enum's default, so a kind left unset reads as NONE and Converter files
        /// nothing for it.
        /// </summary>
        NONE = 0, USER = 1, UNIT = 2, ITEM = 3, PARTY = 4, QUEST = 5, ICON = 6, MASTER = 7, TRAININGFIELD = 8,
        GACHA = 9, SHOP = 10, BATCH = 11, LOGIN_BONUS = 12, TOTAL_LOGIN_BONUS = 13, MISSION = 14, UNIT_BATCH = 15,
        ASHEN_TRIAL_ORDEAL_DATA = 16, ASHEN_TRIAL_ORDEAL_UNIT = 17, ASHEN_TRIAL_BUFF = 18, ASHEN_TRIAL_FLOOR = 19,
        ASHEN_TRIAL_FLOOR_BUFF = 20, ASHEN_TRIAL_RANKING = 21, ASHEN_TRIAL_REWARD = 22, ASHEN_TRIAL_BUFF_RESULT = 23,
        VIP_SALES_ITEM = 24, WEB_URL = 25, GUILD = 26, GUILDS = 27, EQUIP_EXCHANGE = 28, GUILD_MEMBER = 29,
        UNIT_FATE = 30, OPEN_JINGI_LIST = 31, JINGI_CONDITION_LIST = 32, JINGI_UPDATE = 33, DAILY_EVENT_LIST = 34,
        CHAT_MASSAGE = 35, CHAT_HISTORY = 36, CHAT_PRIVATE_CHANNEL = 37, CHAT_USER_PROFILE = 38,
        DAILY_EVENT_RANKING_CURRENT = 39, DAILY_EVENT_RANKING_LIST = 40, BADGE = 41, FRIEND_LIST = 42,
        FRIEND_SEARCH_LIST = 43, FRIEND_APPROVAL_LIST = 44, FRIEND_RECEIVE_PRESENT = 45, FRIEND_REQUEST = 46,
        FRIEND_BLOCK_LIST = 47, TEAM_UNITS = 48, LOADING_TIPS = 49, GACHA_REGULAR_LIST = 50, GACHA_LIMITED_LIST = 51,
        GACHA_RANK_LIST = 52, EVENT_TOP_INFO = 53, EVENT_TRADE_INFO = 54, EVENT_USER_TRADE_PURCHASE = 55,
        EVENT_REWARD = 56, EVENT_FUND = 57, EVENT_USER_FUND = 58, EVENT_LIMITED_SHOP = 59, EVENT_USER_LIMITED_SHOP = 60,
        EVENT_GEM_PURCHASE = 61, EVENT_USER_GEM_PURCHASE = 62, EVENT_PURCHASE_DIVIDE = 63,
        EVENT_PURCHASE_DIVIDE_REWARD = 64, EVENT_USER_PURCHASE_DIVIDE = 65, EVENT_CONFIG = 66, EVENT_MISSION = 67,
        EVENT_MISSION_REWARD = 68, EVENT_USER_MISSION = 69, EVENT_MISSION_REWARD_ITEM = 70, EVENT_NOTICE = 71,
        EVENT_SHOP = 72, EVENT_USER_SHOP_PURCHASE = 73, EVENT_BADGE_LIST = 74, EVENT_LOCALIZE_NOTICE = 75,
        EVENT_LOCALIZE_FUND = 76, EVENT_LOCALIZE_MISSION = 77, EVENT_LOCALIZE_SHOP = 78, EVENT_LOCALIZE_TRADE = 79,
        EVENT_LOCALIZE_FUND_DETAIL = 80, EVENT_LOCALIZE_MISSION_DETAIL = 81, EVENT_LOCALIZE_SHOP_DETAIL = 82,
        EVENT_LOCALIZE_TRADE_DETAIL = 83, EVENT_LOCALIZE_PURCHASE_DIVIDE = 84, EVENT_LOCALIZE_LIMITED_SHOP = 85,
        GACHA_VAULT = 86, CORVAIN_CREST_LIST = 87, USER_CORVAIN_CREST_LIST = 88, CURRENT_GACHA_LIST = 89,
        RANKING_GACHA = 90, RANKING_GACHA_POINT_RANKING = 91, RANKING_GACHA_USER_RANK = 92,
        EVENT_LOCALLIZE_INVITEFRIENDS = 93, GOLDEN_EGG_EVENT_TOP = 94, EVT_GOLDEN_EGG = 95,
        EVT_GOLDEN_EGG_LOTTERY_LIST = 96, USER_GOLDEN_EGG = 97, CHICKENS_DETAIL_LIST = 98,
        GOLDEN_EGG_REWARD_ITEM = 99, INHERITING = 100, SHAKE = 101,
    }

    /// <summary>The single form: one record under one kind.</summary>
    public static void Converter(object record, ConvertType type)
    {
        // Both tests must pass: a USER call whose record is null or of another class returns here
        // silently, as does a UserDataResponse under another kind. With no GameDataManager
        // instance the record is dropped too, not kept for later. Otherwise UserData is replaced
        // by a new model rather than updated, so a reference taken earlier keeps the old values,
        // and fields not assigned below start at their defaults.
        if (type != ConvertType.USER || record is not UserDataResponse user) return;
        var data = GameDataManager.Instance;
        if (data == null) return;
        data.UserData = new UserDataModel
        {
            id = user.user_id,
            accountId = user.account_id,
            serverId = user.server_id,
            userName = user.user_name,
            level = user.level,
        };
    }

    /// <summary>The list form: each element through the single form, in order.</summary>
    public static void Converter(IList list, ConvertType type)
    {
        // Elements are typed as object, so the call binds to the single form even when an element
        // is itself a list. A null element is skipped by that form's type test, an empty list does
        // nothing, and a null list throws. Under USER each match replaces the last: records with
        // user_id 7 then 9 leave 9 in the store.
        foreach (var record in list) Converter(record!, type);
    }
}
