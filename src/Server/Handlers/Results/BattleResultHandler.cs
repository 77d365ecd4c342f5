using System.Globalization;
using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The results of the trial tower, the daily events and training. Each closes the caller's open
/// battle session, which must be a battle of the request's kind: without one the result is refused
/// (type 2) and pays nothing. The battle is checked by <see cref="BattleResultCheck"/>; a result that
/// holds pays on a win exactly the coin and drops kept at the start, and the answer is the request's
/// own record. A refused check closes the session as lost, so the battle cannot be posted again.
/// </summary>
public static partial class BattleResultHandler
{
    /// <summary>One handler per result kind.</summary>
    [KindHandlerFamily]
    public static IEnumerable<IKindHandler> All() =>
    [
        new BattleResultHandler<TraialBattleResultParams>(), new BattleResultHandler<CoinEventResultParams>(),
        new BattleResultHandler<ExpEventResultParams>(), new BattleResultHandler<CloneEventResultParams>(),
        new BattleResultHandler<LimitEventResultParams>(), new BattleResultHandler<QuestTrainingResultParams>(),
    ];
}

/// <summary>The result of one battle kind (see <see cref="BattleResultHandler"/>).</summary>
[Runs(KindExecution.Write)]
public sealed partial class BattleResultHandler<TParams> : IKindHandler<TParams> where TParams : IKindParams<TParams>, IBattleResultParams
{
    private static UrlKind OwnKind => TParams.DeclaredKind;

    public object Handle(RequestContext request, TParams p, IQuestSessions sessions, GrantGiver grants, DailyEventLevels dailyLevels,
        IDailyEvents dailyEvents, PlayerLoader loader, PlayerStates states, IQuestProgress questProgress, PlayerCalendar calendar,
        IMissionProgress missionProgress, IPracticeProgress practiceProgress, ITrialTowers trialTowers, TrialTower trialTower)
    {
        // A daily result may ask for a skip of a difficulty won before instead of reporting a battle.
        if (DailyEventSkip.Asked(OwnKind, p.claims)) return DailyEventSkip.Handle(request, dailyEvents, loader, dailyLevels, grants, states, questProgress, calendar, missionProgress, OwnKind, p.claims!);
        int userId = request.Proven.Session!.UserId;
        var session = sessions.Find(userId);
        BattleOrder? order = null;
        if (session is { State: QuestSessionState.Open })
        {
            try { order = session.BattleOrder.Parse(); }
            catch (BattleDataException) { order = null; }
        }
        if (session == null || order == null || !Serves(order))
            throw Refusal.ToHome(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestNoSession);

        BattleCore core;
        try
        {
            // A trial result reports the team and enemy team its start named.
            if (p is TraialBattleResultParams trial && (trial.team_id != session.TeamId || trial.trial_enemy_team_id != session.QuestId))
                throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestResultMismatch);
            core = BattleResultCheck.Run(request, p, session.BattleOrder, ResultKind);
        }
        catch (Refusal forged)
        {
            long closedAt = request.NowUnix;
            throw forged.Keeping(u => CloseAsLost(u.Table<IQuestSessions>(), session, closedAt));
        }
        // A training result posted when its missions are cleared mid-battle leaves the battle open.
        bool closes = OwnKind != UrlKind.QUEST_TRAINING_RESULT || core.Pause == BattlePause.BattleEnded;
        var paid = new List<GrantItem>();
        if (core.isWin && OwnKind != UrlKind.QUEST_TRAINING_RESULT)
        {
            if (session.Coin > 0) paid.Add(new GrantItem(ItemTables.Coin, 0, session.Coin));
            paid.AddRange(session.Drops);
            foreach (var item in paid) grants.Give(userId, item);
        }
        // Training keeps the re-run's Perfects, posted mid-battle or at its end, and pays its bonus once.
        if (OwnKind == UrlKind.QUEST_TRAINING_RESULT)
            paid.AddRange(PracticeProgress.Settle(request, practiceProgress, grants, userId, core.missionManager.dispTrainingMissionClearCount));
        if (closes)
        {
            sessions.Set(session with { State = core.isWin ? QuestSessionState.Won : QuestSessionState.Lost, ClosedAt = request.NowUnix });
            // A won daily battle keeps the re-run's score for the event's ranking (the day's and the best)
            // and marks its difficulty won (skippable, a special stage one higher).
            if (order.battleType == BattleType.DAILY_EVENT && order.dailyEventId != 0 && core.isWin)
            {
                DailyEventStartHandler.KeepScore(request, dailyEvents, loader, calendar, userId, order.dailyEventId, core.missionManager.GetTotalScore());
                dailyLevels.Won(userId, order.dailyEventId, order.questId);
            }
        }
        if (OwnKind == UrlKind.TRAIAL_BATTLE_RESULT) return TrialAnswer(request, trialTowers, loader, trialTower, calendar, states, userId, session, order, core);
        return Answer(request, states, userId, core, paid);
    }

    /// <summary>The tower keeps what the re-run left (never the posted values) and answers its sections and score sheet.</summary>
    private static TraialBattleResultResponse TrialAnswer(RequestContext request, ITrialTowers trialTowers, PlayerLoader loader, TrialTower trial,
        PlayerCalendar calendar, PlayerStates states, int userId, QuestSessionRecord session, BattleOrder order, BattleCore core)
    {
        var user = loader.Load(userId);
        var slots = order.battlePartyList.Count > 0 ? order.battlePartyList[0].partyUnitId : [];
        var party = new PartyRecord(session.TeamId, order.battlePartyList.FirstOrDefault()?.leaderUnitId ?? 0, slots);
        var sheet = new TrialBattle(request.Content.Master, request.NowUnix, calendar, trial, trialTowers)
            .Settle(user, session.QuestId, party, core);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var sections = trial.SectionsOf(user, tower, today);
        var state = states.Load(userId);
        return new TraialBattleResultResponse
        {
            user_data = state.UserData(), item_data = state.Items, unit_team = state.Parties,
            user_ordeal_data = sections.Data, user_ordeal_unit = sections.Units, user_buff = sections.Buff, floor_data = sections.Floors,
            result_data = sheet.ToAnswer(), unit_flags = [],
        };
    }

    private static BattleResultKind ResultKind => OwnKind switch
    {
        UrlKind.TRAIAL_BATTLE_RESULT => BattleResultKind.AshenTrial,
        UrlKind.CLONE_EVENT_RESULT => BattleResultKind.Clone,
        UrlKind.LIMIT_EVENT_RESULT => BattleResultKind.Limit,
        UrlKind.QUEST_TRAINING_RESULT => BattleResultKind.Training,
        _ => BattleResultKind.CoinOrExp,
    };

    /// <summary>Whether the kept battle is one this request reports.</summary>
    private static bool Serves(BattleOrder order) => OwnKind switch
    {
        UrlKind.TRAIAL_BATTLE_RESULT => order.battleType == BattleType.ASHEN_TOWER,
        UrlKind.COIN_EVENT_RESULT => order.battleType == BattleType.DAILY_EVENT && order.dailyEventType == DailyEventKind.COIN,
        UrlKind.EXP_EVENT_RESULT => order.battleType == BattleType.DAILY_EVENT && order.dailyEventType is DailyEventKind.EXP or DailyEventKind.NONE,
        UrlKind.CLONE_EVENT_RESULT => order.battleType == BattleType.DAILY_EVENT && order.dailyEventType == DailyEventKind.CLONE,
        UrlKind.LIMIT_EVENT_RESULT => order.battleType == BattleType.DAILY_EVENT && order.dailyEventType == DailyEventKind.LIMIT,
        UrlKind.QUEST_TRAINING_RESULT => order.battleType == BattleType.TRAINING,
        _ => false,
    };

    private static object Answer(RequestContext request, PlayerStates states, int userId, BattleCore core, List<GrantItem> paid)
    {
        var user = states.Load(userId).UserData();
        return new DailyEventCoinEventResultDataResponse
        {
            user_data = user,
            get_item = paid.Select(p => new GetItemResponse { item_type = p.ItemType, item_id = p.ItemId, item_num = p.Count }).ToList(),
        };
    }

    private static bool CloseAsLost(IQuestSessions sessions, QuestSessionRecord judged, long closedAt)
    {
        var now = sessions.Find(judged.UserId);
        // Closed by another result in between: this refusal no longer holds, and the request is decided again after it.
        if (now is not { State: QuestSessionState.Open }) return false;
        if (now.StartedAt == judged.StartedAt && now.Seed == judged.Seed)
            sessions.Set(now with { State = QuestSessionState.Lost, ClosedAt = closedAt });
        return true;
    }
}
