using CorvainAPI;

namespace Server;

/// <summary>
/// Where the player stands on each mission: its progress in its period (the game day for daily
/// missions, all time otherwise), and 0 in progress, 1 cleared and waiting, 2 received.
/// </summary>
public sealed class MissionStates(PlayerCalendar calendar, ServerMaster master, IQuestProgress quests, IMissionProgress progress, GrantGiver grants)
{
    public const int InProgress = 0;
    public const int Cleared = 1;
    public const int Received = 2;

    public long Period(UserRecord user, MissionRow mission) =>
        mission.Daily ? MissionCounters.DayPeriod(calendar.Today(user)) : MissionCounters.AllTime;

    public long Progress(UserRecord user, MissionRow mission) => mission.MissionType switch
    {
        MissionBook.UserLevel => user.Level,
        MissionBook.QuestClear => quests.OfUser(user.UserId).Any(q => q.QuestId == mission.Value && q.ClearStatus != 0) ? 1 : 0,
        _ => progress.Value(user.UserId, mission.MissionType, Period(user, mission)),
    };

    public int Status(UserRecord user, MissionRow mission) =>
        progress.Claimed(user.UserId, mission.Id, Period(user, mission)) ? Received
        : Progress(user, mission) >= mission.Target ? Cleared
        : InProgress;

    /// <summary>The <c>mission_data</c> section: every kind of the mission master with its missions.</summary>
    public List<MissionDataResponse> Section(UserRecord user)
    {
        var book = MissionBook.For(master);
        return master.Tables.MissionMaster.MissionDic.Values.OrderBy(r => r.mission_id).Select(kind => new MissionDataResponse
        {
            mission_id = kind.mission_id, unlock_id = kind.unlock_id, bulk_receipt = kind.bulk_receipt,
            unlock_bulk_receipt_id = kind.unlock_bulk_receipt_id,
            mission_list = book.OfKind(kind.mission_id).Select(m => new MissionDataResponseMissionList
            {
                id = m.Id, priority = m.Priority, mission_type = m.MissionType, show_progress = m.ShowProgress ? 1 : 0,
                user_progress_value = (int)Math.Min(m.Target, Progress(user, m)), mission_value = m.Value,
                item_icon_type = m.IconType, item_icon_value = m.IconValue,
                force_transition_type = m.TransitionType, force_transition = m.Transition, status = Status(user, m),
                reward_data = m.Rewards.Select(r => new MissionDataResponseRewardData { item_type = r.ItemType, item_id = r.ItemId, item_value = r.Count }).ToList(),
            }).ToList(),
        }).ToList();
    }

    /// <summary>The missions of <paramref name="kind"/> cleared and waiting to be received, in list order.</summary>
    public IEnumerable<MissionRow> Waiting(UserRecord user, int kind) =>
        MissionBook.For(master).OfKind(kind).Where(m => Status(user, m) == Cleared);

    /// <summary>
    /// Pays each mission's rewards and marks it received for its period; false, with nothing paid for
    /// it, for one already received (a race the caller refuses).
    /// </summary>
    public bool Pay(UserRecord user, IEnumerable<MissionRow> missions)
    {
        foreach (var m in missions)
        {
            if (!progress.Claim(user.UserId, m.Id, Period(user, m), calendar.Now)) return false;
            foreach (var r in m.Rewards) grants.Give(user.UserId, r);
        }
        return true;
    }
}
