using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The daily event list: every daily event of the master with the caller's unlocks per difficulty,
/// decided from the player's own record (level, VIP rank, cleared quests). Plays are today's tries
/// the server counted when the event's battles ended.
/// </summary>
public sealed class DailyEventListHandler : IKindHandler<DailyEventListParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, DailyEventListParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var user = request.Store.Table<IUsers>().Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        var master = request.Content.Master;
        var difficulties = master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic;
        var list = new List<DailyEventListResponse>();
        long today = PlayerDay.Today(request, user);
        foreach (var top in master.Tables.DailyEventTopMaster.DailyEventTopDic.Values.OrderBy(r => r.daily_event_id))
        {
            int id = top.daily_event_id;
            bool open = ContentTutorialRules.MeetsUnlock(request, user, top.unlock_id);
            var unlocks = new List<DailyEventListResponseUnlock>();
            if (difficulties.TryGetValue(id, out var levels))
                foreach (var d in levels.Index.Values.OrderBy(r => r.difficult))
                {
                    bool levelOpen = open && ContentTutorialRules.MeetsUnlock(request, user, d.unlock_id);
                    unlocks.Add(new DailyEventListResponseUnlock
                    {
                        difficult = d.difficult,
                        unlock_flg = levelOpen ? 1 : 0,
                        special_flag = d.special_flag,
                        challenge_flag = levelOpen ? 1 : 0,
                        priority = d.priority,
                    });
                }
            list.Add(new DailyEventListResponse { daily_event_id = id, play_cnt = (int)Math.Min(int.MaxValue, DailyEventStartHandler.TriesUsed(request, userId, id, today)), week_unlock = open ? 1 : 0, update_at = 0, unlock = unlocks });
        }
        return new DailyEventListDataResponse { daily_event_list = list };
    }
}
