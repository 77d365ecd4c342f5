// stand-in: the log-in's start of the events and the event badges read from the store's lists; the events subsystem fetches and stores them.
using System.Collections;
using Engine.Core;

namespace Game;

/// <summary>The events of the running season, fetched once after the log-in.</summary>
public static class GameEventManager
{
    /// <summary>
    /// Fetches the events and then runs <paramref name="endAction"/> (stand-in: sends nothing and
    /// runs it on the next frame, on the persistent scene manager; at once when there is none).
    /// </summary>
    public static void Init(Action? endAction)
    {
        Component? owner = GameSceneManager.Instance;
        if (owner == null || owner.IsDestroyPending)
        {
            endAction?.Invoke();
            return;
        }
        owner.StartCoroutine(NextFrame(endAction));
    }

    private static IEnumerator NextFrame(Action? endAction)
    {
        yield return null;
        endAction?.Invoke();
    }

    /// <summary>Event notice detail kinds of the coin bonus and the stamina bonus.</summary>
    public const int CoinBonusDetailType = 9, StaminaBonusDetailType = 10;

    /// <summary>The multiplier of the running stamina bonus event: the value of the first such notice in the store; 0 when none runs.</summary>
    public static int GetStaminaBonusCount() => BonusCount(StaminaBonusDetailType);

    /// <summary>The multiplier of the running coin bonus event, as <see cref="GetStaminaBonusCount"/>.</summary>
    public static int GetJuddleBonusCount() => BonusCount(CoinBonusDetailType);

    private static int BonusCount(int detailType)
    {
        var notices = GameDataManager.Instance?.EventNoticeData;
        if (notices == null) return 0;
        foreach (var n in notices)
            if (n.eventDetailType == detailType) return n.detailValue;
        return 0;
    }

    /// <summary>Badge rule kinds of an event's badge list.</summary>
    public const int BadgeOnRewardReady = 1001, BadgeOnUntilSeen = 1021, BadgeOnUntilSeenToday = 1022;

    /// <summary>True when some event of the store's event list has its badge on; stops at the first.</summary>
    public static bool CheckEventBadge()
    {
        var data = GameDataManager.Instance;
        if (data == null) return false;
        foreach (var e in data.EventTopInfoListData)
            if (CheckSingleEventBadge(e)) return true;
        return false;
    }

    /// <summary>
    /// Whether one event's badge is on, by the rows of its badge list from the highest index down:
    /// a ready reward turns it on; an unseen (or unseen today) rule sets it to whether the event's
    /// tab was not yet selected (today).
    /// </summary>
    public static bool CheckSingleEventBadge(EventTopInfoModel info)
    {
        var data = GameDataManager.Instance;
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
        var rows = GameDataManager.Instance?.EventBadgeList;
        if (rows == null) return new();
        return rows.Where(r => r.badgeListId == badgeListId).OrderByDescending(r => r.index).ToList();
    }

    // Mission-like events and the split purchase read the player's lists (stand-in: funds never count).
    private static bool RewardReady(GameDataManager data, EventTopInfoModel info) => (GameEventType)info.eventType switch
    {
        GameEventType.Mission or GameEventType.GemChallenge or GameEventType.GetUnit => data.EventUserMissionData.Exists(m => m.missionId == info.eventDetailId && m.status == 1),
        GameEventType.PurchaseDivide => data.EventUserPurchaseDivideData.Exists(p => p.eventBuyId == info.eventDetailId && p.status == 1),
        _ => false,
    };
}
