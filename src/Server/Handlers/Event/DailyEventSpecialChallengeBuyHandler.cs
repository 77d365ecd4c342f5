using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys the next challenge of a special daily difficulty: the event and difficulty open to the
/// player, the difficulty special and its challenge not bought already. The price is the row after
/// the challenges bought so far (the last row once past the table), free gems first; short, 1004.
/// The answer carries the player, the items and the daily event list with the bought challenge.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DailyEventSpecialChallengeBuyHandler : IKindHandler<DailyEventSpecialChallengeBuyParams>
{
    public object Handle(RequestContext request, DailyEventSpecialChallengeBuyParams p, IUsers users, IQuestProgress questProgress,
        IDailyEvents records, PlayerLoader loader, PlayerStates states, DailyEventLevels dailyLevels)
    {
        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        var master = request.Content.Master;
        var top = master.Tables.DailyEventTopMaster.DailyEventTopDic.GetValueOrDefault(p.daily_event_id);
        var difficulty = master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic.GetValueOrDefault(p.daily_event_id)?.Index.GetValueOrDefault(p.difficult);
        if (top == null || difficulty == null || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, top.unlock_id)
            || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, difficulty.unlock_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        if (difficulty.special_flag == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.DailyNotSpecial);
        var level = records.Level(userId, p.daily_event_id, p.difficult);
        if (level.Bought) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.DailyChallengeBought);

        users.Save(Gems.Spend(users.Find(userId)!, DailyEventLevels.Price(master, level.PayCnt)));
        records.SetLevel(level with { Bought = true, PayCnt = level.PayCnt + 1 });

        var state = states.Load(userId);
        return new DailyEventCoinEventResultDataResponse
        {
            user_data = state.UserData(),
            item_data = state.Items,
            daily_event_list = dailyLevels.List(loader.Load(userId)),
            get_item = [],
        };
    }
}
