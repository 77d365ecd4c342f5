// stand-in: the log-in's start of the events and their badge check; the events subsystem fetches and stores them.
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

    /// <summary>Whether some event of the stored event list has its badge on (stand-in: see <see cref="CheckSingleEventBadge"/>).</summary>
    public static bool CheckEventBadge()
    {
        var data = GameDataManager.Instance;
        if (data == null) return false;
        foreach (var e in data.EventTopInfoListData)
            if (CheckSingleEventBadge(e)) return true;
        return false;
    }

    /// <summary>
    /// Whether one event's badge is on: its badge rows, highest index first; a "not seen yet" row
    /// (1021) or a "not seen today" row (1022) sets the answer from the seen marks (stand-in: the
    /// ready-reward row 1001 needs the event's reward tables and changes nothing here).
    /// </summary>
    public static bool CheckSingleEventBadge(EventTopInfoModel e)
    {
        var data = GameDataManager.Instance;
        if (data == null) return false;
        bool result = false;
        foreach (var row in data.EventBadgeList.Where(r => r.badgeListId == e.badgeListId).OrderByDescending(r => r.index))
        {
            if (row.badgeOnType == 1021) result = data.IsEventBadge(e.eventId, false);
            else if (row.badgeOnType == 1022) result = data.IsEventBadge(e.eventId, true);
        }
        return result;
    }
}
