using CorvainAPI;

namespace Server;

/// <summary>
/// Where the player stands on each mission: its progress in its period (the game day for daily
/// missions, all time otherwise), and 0 in progress, 1 cleared and waiting, 2 received.
/// </summary>
public static class MissionStates
{
    public const int InProgress = 0;
    public const int Cleared = 1;
    public const int Received = 2;

    public static long Period(RequestContext request, UserRecord user, MissionRow mission) =>
        mission.Daily ? MissionCounters.DayPeriod(RequestRules.Calendar(request).Today(user)) : MissionCounters.AllTime;

    public static long Progress(RequestContext request, UserRecord user, MissionRow mission) => mission.MissionType switch
    {
        MissionBook.UserLevel => user.Level,
        MissionBook.QuestClear => request.Store.Table<IQuestProgress>().OfUser(user.UserId).Any(q => q.QuestId == mission.Value && q.ClearStatus != 0) ? 1 : 0,
        _ => request.Store.Table<IMissionProgress>().Value(user.UserId, mission.MissionType, Period(request, user, mission)),
    };

    public static int Status(RequestContext request, UserRecord user, MissionRow mission) =>
        request.Store.Table<IMissionProgress>().Claimed(user.UserId, mission.Id, Period(request, user, mission)) ? Received
        : Progress(request, user, mission) >= mission.Target ? Cleared
        : InProgress;

    /// <summary>The <c>mission_data</c> section: every kind of the mission master with its missions.</summary>
    public static List<MissionDataResponse> Section(RequestContext request, UserRecord user)
    {
        var book = MissionBook.For(request.Content.Master);
        return request.Content.Master.Tables.MissionMaster.MissionDic.Values.OrderBy(r => r.mission_id).Select(kind => new MissionDataResponse
        {
            mission_id = kind.mission_id, unlock_id = kind.unlock_id, bulk_receipt = kind.bulk_receipt,
            unlock_bulk_receipt_id = kind.unlock_bulk_receipt_id,
            mission_list = book.OfKind(kind.mission_id).Select(m => new MissionDataResponseMissionList
            {
                id = m.Id, priority = m.Priority, mission_type = m.MissionType, show_progress = m.ShowProgress ? 1 : 0,
                user_progress_value = (int)Math.Min(m.Target, Progress(request, user, m)), mission_value = m.Value,
                item_icon_type = m.IconType, item_icon_value = m.IconValue,
                force_transition_type = m.TransitionType, force_transition = m.Transition, status = Status(request, user, m),
                reward_data = m.Rewards.Select(r => new MissionDataResponseRewardData { item_type = r.ItemType, item_id = r.ItemId, item_value = r.Count }).ToList(),
            }).ToList(),
        }).ToList();
    }

    /// <summary>The missions of <paramref name="kind"/> cleared and waiting to be received, in list order.</summary>
    public static IEnumerable<MissionRow> Waiting(RequestContext request, UserRecord user, int kind) =>
        MissionBook.For(request.Content.Master).OfKind(kind).Where(m => Status(request, user, m) == Cleared);

    /// <summary>
    /// Pays each mission's rewards and marks it received for its period; false, with nothing paid for
    /// it, for one already received (a race the caller refuses).
    /// </summary>
    public static bool Pay(RequestContext request, UserRecord user, IEnumerable<MissionRow> missions)
    {
        var progress = request.Store.Table<IMissionProgress>();
        foreach (var m in missions)
        {
            if (!progress.Claim(user.UserId, m.Id, Period(request, user, m), request.NowUnix)) return false;
            foreach (var r in m.Rewards) RequestRules.Grants(request).Give(user.UserId, r);
        }
        return true;
    }
}
