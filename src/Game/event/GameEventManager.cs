using Engine.Core;
using System.Collections;
using CorvainAPI;
using CT = Game.ResponseConverter.ConvertType;

namespace Game;

/// <summary>
/// What the game knows of the running events outside the event screen: it loads the event list
/// once at log-in, answers whether an event (or any event) wants the player's attention for the
/// event tabs, the home and the header, gives the notice bonuses to the stamina purchase and coin
/// exchange screens, and keeps the event screen that registered last so that contents can reach
/// it. Every answer is read from the data store at the call; before the log-in has loaded the
/// events every question answers false or 0. Main thread only.
/// </summary>
public static partial class GameEventManager
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The current engine host's open event screen.</summary>
    private sealed class EventTop
    {
        public EventTopController? m_eventTopController;

        public static EventTop Current => HostLocal<EventTop>.GetOrCreate(static () => new EventTop());
    }

    /// <summary>The event screen that registered last, or null once it has been destroyed.</summary>
    public static EventTopController? EventTopController =>
        HostLocal<EventTop>.Value?.m_eventTopController is { IsDestroyPending: false } screen && screen.GameObject != null ? screen : null;

    /// <summary>Called by the event screen on every opening.</summary>
    public static void SetEventTopController(EventTopController? screen) => EventTop.Current.m_eventTopController = screen;

    /// <summary>Loads the event list at log-in, then runs <paramref name="endAction"/>.</summary>
    public static void Init(Action? endAction) => GetEventRequest(endAction);

    /// <summary>
    /// Asks the server for the event state and files its twenty list sections; the texts stay for
    /// the event screen's own request. A refused request still runs <paramref name="action"/>, so
    /// the log-in that waits on it goes on with the lists it had.
    /// </summary>
    public static void GetEventRequest(Action? action)
    {
        var data = GameDataOrNull;
        if (data == null)
        {
            action?.Invoke();
            return;
        }
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<EventsResponse>(new EventGetEventParams(data.UserData.id, 0), res =>
        {
            ConvertLists(res);
            back?.SetDisable(false);
            action?.Invoke();
        }, () =>
        {
            back?.SetDisable(false);
            action?.Invoke();
        });
    }

    /// <summary>Files the twenty list sections of an event answer, each list replacing its store list, in the answer's order.</summary>
    public static void ConvertLists(EventsResponse res)
    {
        Convert(res.top, CT.EVENT_TOP_INFO);
        Convert(res.trade, CT.EVENT_TRADE_INFO);
        Convert(res.user_trade_purchase, CT.EVENT_USER_TRADE_PURCHASE);
        Convert(res.fund, CT.EVENT_FUND);
        Convert(res.user_fund, CT.EVENT_USER_FUND);
        Convert(res.limited_shop, CT.EVENT_LIMITED_SHOP);
        Convert(res.user_open_limited, CT.EVENT_USER_LIMITED_SHOP);
        Convert(res.config, CT.EVENT_CONFIG);
        Convert(res.mission, CT.EVENT_MISSION);
        Convert(res.mission_reward, CT.EVENT_MISSION_REWARD);
        Convert(res.user_mission, CT.EVENT_USER_MISSION);
        Convert(res.notice, CT.EVENT_NOTICE);
        Convert(res.shop, CT.EVENT_SHOP);
        Convert(res.user_shop_purchase, CT.EVENT_USER_SHOP_PURCHASE);
        Convert(res.badge_list, CT.EVENT_BADGE_LIST);
        Convert(res.gem_purchase_detail, CT.EVENT_GEM_PURCHASE);
        Convert(res.user_gem_purchase_detail, CT.EVENT_USER_GEM_PURCHASE);
        Convert(res.gem_split_purchase_detail, CT.EVENT_PURCHASE_DIVIDE);
        Convert(res.gem_split_purchase_reward, CT.EVENT_PURCHASE_DIVIDE_REWARD);
        Convert(res.user_gem_split_purchase, CT.EVENT_USER_PURCHASE_DIVIDE);
    }

    /// <summary>Files the twelve text sections of an event answer: each replaces the main or detail texts of its event type.</summary>
    public static void ConvertTexts(EventsResponse res)
    {
        Single(res.localize_fund, CT.EVENT_LOCALIZE_FUND);
        Single(res.localize_mission, CT.EVENT_LOCALIZE_MISSION);
        Single(res.localize_notice, CT.EVENT_LOCALIZE_NOTICE);
        Single(res.localize_shop, CT.EVENT_LOCALIZE_SHOP);
        Single(res.localize_trade, CT.EVENT_LOCALIZE_TRADE);
        Single(res.localize_fund_detail, CT.EVENT_LOCALIZE_FUND_DETAIL);
        Single(res.localize_mission_detail, CT.EVENT_LOCALIZE_MISSION_DETAIL);
        Single(res.localize_shop_detail, CT.EVENT_LOCALIZE_SHOP_DETAIL);
        Single(res.localize_trade_detail, CT.EVENT_LOCALIZE_TRADE_DETAIL);
        Single(res.localize_gem_split_purchase, CT.EVENT_LOCALIZE_PURCHASE_DIVIDE);
        Single(res.localize_open_limited, CT.EVENT_LOCALIZE_LIMITED_SHOP);
        Single(res.localize_invitation, CT.EVENT_LOCALLIZE_INVITEFRIENDS);
    }

    private static void Convert(IList? list, CT type)
    {
        if (list != null) ResponseConverter.Converter(list, type);
    }

    private static void Single(object? section, CT type)
    {
        if (section != null) ResponseConverter.Converter(section, type);
    }

    // ---- notice bonuses ----

    /// <summary>Event notice detail kinds of the coin bonus and the stamina bonus.</summary>
    public const int CoinBonusDetailType = (int)NoticeEventType.Notice9, StaminaBonusDetailType = (int)NoticeEventType.Notice10;

    /// <summary>The multiplier of the running stamina bonus event: the value of the first such notice in the store; 0 when none runs.</summary>
    public static int GetStaminaBonusCount() => GetNoticeEventValue(NoticeEventType.Notice10);

    /// <summary>The multiplier of the running coin bonus event, as <see cref="GetStaminaBonusCount"/>.</summary>
    public static int GetJuddleBonusCount() => GetNoticeEventValue(NoticeEventType.Notice9);

    /// <summary>The running fierce-fight bonus, as <see cref="GetStaminaBonusCount"/>.</summary>
    public static int GetFierceFightBonusCount() => GetNoticeEventValue(NoticeEventType.Notice3);

    /// <summary>The value of the first notice of <paramref name="type"/> in store order; 0 when there is none.</summary>
    public static int GetNoticeEventValue(NoticeEventType type)
    {
        var notices = GameData.EventNoticeData;
        if (notices == null) return 0;
        foreach (var n in notices)
            if (n.eventDetailType == (int)type) return n.detailValue;
        return 0;
    }

    /// <summary>Whether the event list names the event.</summary>
    public static bool IsEventHeld(int eventId) => GameData.EventTopInfoListData.Exists(e => e.eventId == eventId);

    // ---- badges ----

    /// <summary>Badge rule kinds of an event's badge list.</summary>
    public const int BadgeOnRewardReady = 1001, BadgeOnUntilSeen = 1021, BadgeOnUntilSeenToday = 1022, BadgeOffOnSelect = 2001;

    /// <summary>True when some event of the store's event list has its badge on; stops at the first.</summary>
    public static bool CheckEventBadge()
    {
        var data = GameDataOrNull;
        if (data == null) return false;
        foreach (var e in data.EventTopInfoListData)
            if (CheckSingleEventBadge(e)) return true;
        return false;
    }

    /// <summary>
    /// Whether one event's badge is on, by the rows of its badge list from the highest index down:
    /// a ready reward turns it on; an unseen (or unseen today) rule sets it to whether the event's
    /// tab was not yet selected (today), replacing what earlier rows decided.
    /// </summary>
    public static bool CheckSingleEventBadge(EventTopInfoModel info)
    {
        var data = GameDataOrNull;
        if (data == null) return false;
        bool result = false;
        foreach (var row in GetBadgeDataList(info.badgeListId))
        {
            switch (row.badgeOnType)
            {
                case BadgeOnRewardReady: if (RewardReady(data, info)) result = true; break;
                case BadgeOnUntilSeen: result = data.IsEventBadge(info.eventId, false); break;
                case BadgeOnUntilSeenToday: result = data.IsEventBadge(info.eventId, true); break;
            }
        }
        return result;
    }

    /// <summary>The rows of a badge list, highest index first.</summary>
    public static List<EventBadgeListBaseModel> GetBadgeDataList(int badgeListId)
    {
        var rows = GameData.EventBadgeList;
        if (rows == null) return new();
        return rows.Where(r => r.badgeListId == badgeListId).OrderByDescending(r => r.index).ToList();
    }

    // Mission-like events, funds bought and split purchases read the player's lists.
    private static bool RewardReady(GameDataManager data, EventTopInfoModel info) => (GameEventType)info.eventType switch
    {
        GameEventType.Mission or GameEventType.GemChallenge or GameEventType.GetUnit => data.EventUserMissionData.Exists(m => m.missionId == info.eventDetailId && m.status == 1),
        GameEventType.Fund => data.EventUserFundData.Exists(f => f.eventFundId == info.eventDetailId && f.isPurchased && f.items.Exists(i => i.isReceivable)),
        GameEventType.PurchaseDivide => data.EventUserPurchaseDivideData.Exists(p => p.eventBuyId == info.eventDetailId && p.status == 1),
        _ => false,
    };
}
