using System.Security.Cryptography;
using System.Text.Json;
using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Closes the caller's open quest session. The battle is run again by the core from the kept order
/// and seed with the client's input log; the answer pays only what that run and the tables give:
/// a win the kept coin and drops, clear status and counts and the missions met; a loss returns the
/// success stamina. A claim other than the run's (clear flag, mission, log hash), or a result sooner
/// than the battle can last or later than a session stays open, pays nothing and closes the session as lost.
/// A result re-sent after its session closed gets the kept answer again and grants nothing.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed partial class QuestResultHandler : IPreparedKindHandler<QuestResultParams>, IStagedKindHandler
{
    /// <summary>The shortest time a wave can take.</summary>
    public const int MinSecondsPerWave = 3;

    /// <summary>The longest a session stays open.</summary>
    public const int MaxSeconds = 2 * 60 * 60;

    /// <summary>How long a closed session's answer is given again.</summary>
    public const int KeptSeconds = 10 * 60;

    /// <summary>The answer as the reply: its JSON written once, kept packed and sent as it stands (the record alone when given again).</summary>
    public object Handle(RequestContext request, QuestResultParams p, IQuestSessions questSessions, IUsers users, IRareShops rareShops,
        PlayerStates states, IQuestProgress questProgress, GrantGiver grants, MissionFeed missionFeed, IContentTutorials contentTutorials,
        IParties parties, IUnits units)
    {
        var answer = Close(request, questSessions, users, rareShops, states, questProgress, grants, missionFeed, contentTutorials, parties, units, p, clearClaimed: true, out var written, answerIsReply: true);
        return (object?)written ?? answer;
    }

    /// <summary>
    /// The outcome of the open session's battle re-run before the writer, so that it never waits on a
    /// battle: whether it was won and each mission's flag (only read). The outcome is kept, not the
    /// re-run: the close may run more than once (a staged run, a unit run again), and a re-run given
    /// back serves the next result's battle with its units.
    /// </summary>
    private sealed record PreparedRun(QuestSessionRecord Session, bool Win, int[] Missions);

    private static bool SameStart(QuestSessionRecord a, QuestSessionRecord b) =>
        a.UserId == b.UserId && a.QuestId == b.QuestId && a.StartedAt == b.StartedAt && a.Seed == b.Seed && a.State == b.State
        && a.BattleOrder.Equals(b.BattleOrder);

    /// <summary>Re-runs the caller's open session's battle on a reader; a result it refuses is left to the handler, which closes the session.</summary>
    public object? Prepare(RequestContext request, QuestResultParams p, IQuestSessions questSessions)
    {
        var session = questSessions.Find(request.Proven.Session!.UserId);
        if (session is not { State: QuestSessionState.Open } || session.QuestId == TutorialBattles.FirstBattle) return null;
        if (request.Content.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(session.QuestId) is not { } quest) return null;
        try
        {
            var (win, missions) = Judge(request.Content.Master, quest, Rerun(request, p, session));
            return new PreparedRun(session, win, missions);
        }
        catch (Refusal) { return null; }
    }

    /// <summary>
    /// Whether the re-run was won and each of the quest's missions cleared (1) or not (0); then the
    /// re-run is given back (<see cref="BattleResultCheck.Done"/>): nothing reads it afterwards.
    /// </summary>
    private static (bool Win, int[] Missions) Judge(ServerMaster master, QuestData.QuestDataFormat quest, BattleCore core)
    {
        var missions = new int[BattleOrder.MissionCount];
        for (int i = 0; i < missions.Length; i++)
        {
            var row = master.Tables.QuestMissionMaster.QuestMissionDic.GetValueOrDefault(quest.MissionId(i + 1));
            missions[i] = core.isWin && row != null && core.missionManager.ClearCheck(row.mission_type, row.mission_class, row.mission_value) ? 1 : 0;
        }
        bool win = core.isWin;
        BattleResultCheck.Done(core);
        return (win, missions);
    }

    /// <summary>
    /// Closes the caller's open session as its re-run says; <paramref name="clearClaimed"/> is false for
    /// a tutorial battle's result step, which sends no clear flag.
    /// </summary>
    public static QuestResultResponse Close(RequestContext request, IQuestSessions questSessions, IUsers users, IRareShops rareShops,
        PlayerStates states, IQuestProgress questProgress, GrantGiver grants, MissionFeed missionFeed, IContentTutorials contentTutorials,
        IParties parties, IUnits units, IBattleResultParams post, bool clearClaimed) =>
        Close(request, questSessions, users, rareShops, states, questProgress, grants, missionFeed, contentTutorials, parties, units, post, clearClaimed, out _, answerIsReply: false);

    private static QuestResultResponse Close(RequestContext request, IQuestSessions sessions, IUsers users, IRareShops rareShops, PlayerStates states,
        IQuestProgress questProgress, GrantGiver grants, MissionFeed missionFeed, IContentTutorials contentTutorials, IParties parties, IUnits units,
        IBattleResultParams post, bool clearClaimed, out WrittenAnswer? written, bool answerIsReply)
    {
        written = null;
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        var session = sessions.Find(userId);
        if (session is { State: not QuestSessionState.Open, Answer: not null } && request.NowUnix - session.ClosedAt <= KeptSeconds)
            return session.Answer.Unpack(QuestResultJson.Default.QuestResultResponse);
        if (session is not { State: QuestSessionState.Open } || session.QuestId == TutorialBattles.FirstBattle)
            throw Refusal.ToHome(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestNoSession);
        long elapsed = request.NowUnix - session.StartedAt;
        if (elapsed < (long)request.Content.Benchmark.MinSecondsPerWave * session.WaveCount || elapsed > MaxSeconds)
        {
            long closedAt = request.NowUnix;
            throw Refusal.ToHome(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestResultTime)
                .Keeping(u => CloseAsLost(u.Table<IQuestSessions>(), session, closedAt));
        }

        var quest = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(session.QuestId) ?? throw new MasterDataException($"The quest table has no quest {session.QuestId}.");
        bool win;
        int[] missions;
        try
        {
            // The battle re-run before the writer counts only for the very session it read.
            (win, missions) = request.Prepared is PreparedRun run && SameStart(run.Session, session)
                ? (run.Win, run.Missions)
                : Judge(master, quest, Rerun(request, post, session));
            CheckClaims(post.claims ?? SpreadParams.Empty, win, missions, clearClaimed);
        }
        catch (Refusal forged)
        {
            // A result that is not the battle's own closes the session as lost, so the battle
            // cannot be sent again with other inputs until one wins. Nothing is paid or returned.
            long closedAt = request.NowUnix;
            throw forged.Keeping(u => CloseAsLost(u.Table<IQuestSessions>(), session, closedAt));
        }
        var user = StaminaClock.Now(request.Content.Master, request.NowUnix, users.Find(userId)!);
        int beforeStamina = user.Stamina;
        var gained = win ? Pay(request, questProgress, grants, missionFeed, users, contentTutorials, parties, units, userId, quest, session, missions) : ResultExperience.None;
        if (!win) users.Save(StaminaClock.Add(request.Content.Master, request.NowUnix, user, Math.Min(quest.success_stamina, session.Stamina)));

        if (win) RareShops.TryOpen(request.Content.Master, request.Settings, request.NowUnix, users, rareShops, userId);
        var state = states.Load(userId);
        var answer = new QuestResultResponse
        {
            user_data = state.UserData(),
            map_data = state.Map,
            icon_data = state.Icons, unit_team = state.Parties, item_data = state.Items, unit_data = state.Units,
            quest_result = new QuestResultResponseQuestResult
            {
                user_exp = gained.UserExp, before_stamina = beforeStamina, unit = gained.Units,
                mission_clear1 = missions[0], mission_clear2 = missions[1], mission_clear3 = missions[2],
                rare_shop_list = RareShops.Flag(rareShops, request.NowUnix, userId),
            },
        };
        // The reply's JSON (with the sections beside it) is the kept answer too: it reads back as the record.
        if (answerIsReply) written = WrittenAnswer.Write(request, answer);
        var kept = written != null ? PackedJson.FromJson(written.Json) : PackedJson.Pack(answer, QuestResultJson.Default.QuestResultResponse);
        sessions.Close(userId, win ? QuestSessionState.Won : QuestSessionState.Lost, request.NowUnix, kept);
        return answer;
    }

    // The kept write runs after the refused request, so it closes only the session it judged:
    // a start that came in between stays open.
    private static bool CloseAsLost(IQuestSessions sessions, QuestSessionRecord judged, long closedAt)
    {
        var now = sessions.Find(judged.UserId);
        // Closed by another result in between: this refusal no longer holds, and the request is decided again after it.
        if (now is not { State: QuestSessionState.Open }) return false;
        if (now.StartedAt == judged.StartedAt && now.Seed == judged.Seed)
            sessions.Close(now.UserId, QuestSessionState.Lost, closedAt, now.Answer);
        return true;
    }

    /// <summary>The kept battle run again with the client's inputs and every claim compared; see <see cref="BattleResultCheck"/>.</summary>
    private static BattleCore Rerun(RequestContext request, IBattleResultParams post, QuestSessionRecord session) =>
        BattleResultCheck.Run(request, post, session.BattleOrder, BattleResultCheck.QuestKind(request));

    /// <summary>Refuses a clear flag or mission claim other than the re-run's. A lost battle's missions are empty texts.</summary>
    private static void CheckClaims(SpreadParams claims, bool win, int[] missions, bool clearClaimed)
    {
        bool same = !clearClaimed || claims.Get("clear_flag") == (win ? "1" : "0");
        for (int i = 0; i < missions.Length && same; i++)
        {
            string claim = claims.Get($"mission_clear[{i.ToString(System.Globalization.CultureInfo.InvariantCulture)}]") ?? "";
            same = (claim.Length == 0 ? 0 : claim == "1" ? 1 : claim == "0" ? 0 : -1) == missions[i];
        }
        if (!same) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestResultMismatch);
    }

    private static ResultExperience.Gained Pay(RequestContext request, IQuestProgress progressTable, GrantGiver grants, MissionFeed missionFeed,
        IUsers users, IContentTutorials contentTutorials, IParties parties, IUnits units, int userId, QuestData.QuestDataFormat quest,
        QuestSessionRecord session, int[] missions)
    {
        if (session.Coin > 0) grants.Give(userId, new GrantItem(ItemTables.Coin, 0, session.Coin));
        foreach (var drop in session.Drops) grants.Give(userId, drop);
        var progress = progressTable.OfUser(userId).FirstOrDefault(q => q.QuestId == session.QuestId) ?? new QuestProgressRecord(session.QuestId);
        if (progress.ClearStatus == 0)
            foreach (var bonus in FirstClearBonus.Of(request.Content.Master, session.QuestId)) grants.Give(userId, bonus);
        int met = missions[0] | missions[1] << 1 | missions[2] << 2;
        var limit = QuestRules.ChallengesLeft(quest, progress);
        progressTable.Set(userId, progress with
        {
            ClearStatus = 1, ClearCount = progress.ClearCount + 1, MissionFlags = progress.MissionFlags | met,
            ChallengeCount = limit is int left ? Math.Max(0, left - 1) : progress.ChallengeCount,
        });
        missionFeed.Feed(userId, MissionCounters.QuestsCleared, 1);
        missionFeed.Feed(userId, MissionCounters.StaminaSpent, Math.Min(quest.success_stamina, session.Stamina));
        return ResultExperience.Apply(request, users, contentTutorials, progressTable, parties, units, userId, quest, session);
    }
}
