using System.Security.Cryptography;
using System.Text.Json;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A tutorial step reported by the client. A fixed step is kept only in the fixed order (a step
/// already reached is answered again unchanged); a content tutorial is marked done once it is open
/// to the player. A tutorial battle's start step opens the battle's session and carries its sections;
/// the step after its fight step is its result, re-run and paid as a quest result before the step is kept.
/// The formation join's step puts the drawn unit into the party (<see cref="TutorialFormationJoin"/>).
/// The mission tutorial's step receives the main mission it points at (<see cref="MissionTutorial"/>).
/// A step with a fixed reward gives it when it is kept (listed as a draw result). The fierce-fight
/// content tutorial's step starts its battle (its result is a quest result); other content steps
/// carry the battle sections, still empty. A content tutorial with a fixed reward (the treasure
/// house's tutorial draw) gives it on its first finish only, listed as a draw result. The arena's
/// steps fight the guided first battle and give the first reward rows (<see cref="ArenaTutorial"/>).
/// The tower's point-reward lesson pays the first point reward due (<see cref="TrialRewards.TutorialStep"/>).
/// The guild push game's step is a guided play that uses none of the day's plays (<see cref="GuildMiniGame1.GuidedPlay"/>).
/// The jump runner's step needs guild membership and only marks itself done (<see cref="GuildMiniGame2.CheckTutorialStep"/>).
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TutorialUpdateStepHandler : IKindHandler<TutorialUpdateStepParams>
{
    /// <summary>The release tutorial's step: reaching it releases the tutorial unit from its pieces.</summary>
    private const int ReleaseStep = 220;

    /// <summary>The guild's content tutorial, run on the guild list of a player without a guild.</summary>
    public const int GuildTutorialStep = 450;

    public object Handle(RequestContext request, TutorialUpdateStepParams p, IContentTutorials tutorials, IUsers users, IJingi jingi,
        IQuestProgress questProgress, GuildMiniGame1 miniGame1, PlayerLoader loader, MissionStates missions, TrialRewards trialRewards,
        PlayerStates states, IGuilds guilds, PlayerCalendar calendar, IArena arena, IItems items, IArenaRewards arenaRewards, GrantGiver grants,
        IArenaBattles arenaBattles, IParties parties, IUnits units, IPresents presents, IServerValues serverValues, PlayerUnitStats unitStats,
        WorldResidents residents, IQuestSessions questSessions, GuildSeed guildSeed, IRareShops rareShops, MissionFeed missionFeed, HomeBadges badges)
    {
        int step = p.tutorial_id;
        var user = SessionPlayer.Of(request.Proven, users);
        var answer = new TutorialUpdateStepResponse();
        if (ContentTutorialRules.IsContentId(step))
        {
            if (!ContentTutorialRules.IsOpen(request, questProgress, user, step)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ContentTutorialClosed);
            GuildMiniGame2.CheckTutorialStep(step, () => GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users)));
            bool doneBefore = tutorials.OfUser(user.UserId).Any(t => t.ContentTutorialId == step && t.IsDone);
            // The push game's tutorial step is the member's guided first play, answered as a play is.
            if (step == GuildMiniGame1.TutorialStep)
            {
                var (success, counters) = miniGame1.GuidedPlay(GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users)), firstFinish: !doneBefore);
                (answer.success_data, answer.minigame_data) = ([success], [counters]);
            }
            tutorials.Finish(user.UserId, step);
            if (step == MissionTutorial.Step) MissionTutorial.Run(request, badges, loader, missions, users, user, doneBefore);
            JingiTutorial.Step(request, jingi, user, step, doneBefore);
            ArenaTutorialStep.Run(request, arenaRewards, grants, states, calendar, arena, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, p, doneBefore, answer);
            trialRewards.TutorialStep(request, user, step, doneBefore, answer);
            var reward = TutorialRewards.For(request.Content.Master).OfContent(step);
            if (!doneBefore && reward.Count > 0) answer.gacha_items = Give(request, grants, user.UserId, reward);
            var fierce = step == TutorialBattles.FierceFightTutorial
                ? TutorialBattles.FierceFightQuest(request.Content.Master, user, questProgress.OfUser(user.UserId))
                : null;
            if (fierce is int quest) TutorialBattleStart.Open(request, units, questSessions, unitStats, parties, user, quest, answer);
            else AddEmptyBattle(answer);
            // The guild tutorial ends by pointing at quick join, when there is a guild it would find.
            if (step == GuildTutorialStep) answer.exists_auto_joinable_guild = GuildRules.AutoJoinable(request, guilds, guildSeed, user).Count > 0 ? 1 : 0;
        }
        else
        {
            var outcome = FixedTutorialSteps.Judge(user.TutorialProgress, step);
            if (outcome == FixedTutorialSteps.Outcome.Refused) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TutorialStep);
            if (TutorialBattles.ResultOf(step) is { } fought && (outcome == FixedTutorialSteps.Outcome.Repeat || user.TutorialProgress == fought.FightStep))
                Result(request, questSessions, users, rareShops, states, questProgress, grants, missionFeed, tutorials, parties, units, p, user.UserId, outcome, answer);
            else if (step == TutorialBattles.FirstBattleEnd) EndFirstBattle(request, questSessions, user.UserId);
            if (outcome == FixedTutorialSteps.Outcome.Advance)
            {
                users.SetTutorialProgress(user.UserId, step);
                answer.gacha_items = GiveReward(request, grants, user.UserId, step);
                bool changed = (step == ReleaseStep && UnitPieceGetHandler.TryReleaseTutorialUnit(request, units, items, grants, user.UserId))
                    || TutorialGrowthSteps.Raise(request, units, user.UserId, step)
                    || TutorialFormationJoin.Join(request, units, parties, user.UserId, step);
                // A reward (the draw's unit) is sent with the units and items it changed, as a draw's answer is.
                if (changed || answer.gacha_items.Count > 0)
                {
                    var state = states.Load(user.UserId);
                    (answer.unit_data, answer.item_data, answer.unit_team) = (state.Units, state.Items, state.Parties);
                }
            }
            if (TutorialBattles.StartedBy(step) is { } battle && outcome != FixedTutorialSteps.Outcome.Repeat)
                TutorialBattleStart.Open(request, units, questSessions, unitStats, parties, users.Find(user.UserId)!, battle.QuestOf(request.Content.Master), answer, battle.FightStep);
        }
        var now = states.Load(user.UserId);
        answer.user_data = now.UserData();
        // The release tutorial and the fate content tutorial ask for the fates, which a release may have woken.
        if (p.fate == 1) answer.fate_data = now.Fates.Records;
        return answer;
    }

    /// <summary>
    /// The result of a tutorial battle: the open session is closed by the quest result's own check and
    /// pay; a step reported again gets the kept result, when there is one, and pays nothing.
    /// </summary>
    private static void Result(RequestContext request, IQuestSessions questSessions, IUsers users, IRareShops rareShops, PlayerStates states,
        IQuestProgress questProgress, GrantGiver grants, MissionFeed missionFeed, IContentTutorials contentTutorials, IParties parties, IUnits units,
        TutorialUpdateStepParams p, int userId, FixedTutorialSteps.Outcome outcome, TutorialUpdateStepResponse answer)
    {
        QuestResultResponse? result;
        if (outcome == FixedTutorialSteps.Outcome.Advance)
        {
            result = QuestResultHandler.Close(request, questSessions, users, rareShops, states, questProgress, grants, missionFeed, contentTutorials, parties, units, p, clearClaimed: false);
        }
        else
        {
            var session = questSessions.Find(userId);
            result = session is { State: not QuestSessionState.Open, Answer: not null }
                ? session.Answer.Unpack(QuestResultJson.Default.QuestResultResponse)
                : null;
        }
        if (result == null) return;
        answer.quest_result = result.quest_result;
        (answer.unit_data, answer.item_data, answer.unit_team) = (result.unit_data, result.item_data, result.unit_team);
        request.AddSection("map_data", result.map_data);
    }

    /// <summary>The fixed reward of a step reached (the tutorial draw's prize at 140), as the draw result lists it.</summary>
    private static List<GachaExecuteResponseGachaItems> GiveReward(RequestContext request, GrantGiver grants, int userId, int step) =>
        Give(request, grants, userId, TutorialRewards.For(request.Content.Master).Of(step));

    private static List<GachaExecuteResponseGachaItems> Give(RequestContext request, GrantGiver grants, int userId, IEnumerable<GrantItem> items) =>
        items.Select(item => grants.Give(userId, item))
            .Select(got => new GachaExecuteResponseGachaItems
            {
                item_type = got.item_type, item_id = got.item_id, item_num = got.item_num,
                change_id = got.change_id, change_type = got.change_type, change_num = got.change_num,
            }).ToList();

    /// <summary>The first tutorial battle pays nothing; its finish closes its session as won.</summary>
    private static void EndFirstBattle(RequestContext request, IQuestSessions sessions, int userId)
    {
        if (sessions.Find(userId) is { State: QuestSessionState.Open, QuestId: TutorialBattles.FirstBattle } session)
            sessions.Set(session with { State = QuestSessionState.Won, ClosedAt = request.NowUnix });
    }

    /// <summary>The battle sections of a content tutorial step, with no units, enemies or drops yet; the seed is fresh.</summary>
    private static void AddEmptyBattle(TutorialUpdateStepResponse answer)
    {
        answer.quest_team_unit_data = [];
        answer.battle_team_data = [];
        answer.enemy_data = new EnemyDataResponse { wave = [] };
        answer.item = new QuestStartResponseItem { coin = 0, drop_item = [] };
        answer.battle_seed = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        answer.combo = new ComboResponse { combo_pattern = "", combo_flag = 0 };
        answer.drop_rate_flg = 0;
    }
}
