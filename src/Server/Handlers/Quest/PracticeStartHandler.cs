using System.Security.Cryptography;
using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Starts a training battle: the caller's party 1, which must hold a unit the caller owns, against
/// the waves of the training quest. Nothing is paid or reserved. A new session (replacing the open
/// one) keeps the 64-bit seed from the secure source and the battle order the training result is
/// checked against; the answer carries the party with the server's stats, the enemies, the seed
/// and the training counters kept so far (<see cref="PracticeProgress"/>).
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class PracticeStartHandler : IKindHandler<QuestTrainingStartParams>
{
    /// <summary>The training quest of the quest table.</summary>
    public const int TrainingQuestId = 100000;

    private const int TrainingParty = 1;
    private const int StoryChapter = 1;

    public object Handle(RequestContext request, QuestTrainingStartParams p, IUnits unitsTable, IQuestSessions questSessions, PlayerLoader loader,
        PlayerUnitStats unitStats, PlayerStates states, IParties parties, IPracticeProgress practiceProgress)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        var quest = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(TrainingQuestId)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.QuestUnknown);
        var party = QuestRules.Party(request, parties, userId, TrainingParty);
        var owned = unitsTable.OfUser(userId);
        if (!party.UnitIds.Any(id => id != 0 && owned.Any(u => u.UnitId == id)))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyEmpty);
        var user = loader.Load(userId);

        long seed = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        var counters = PracticeProgress.Counters(request, practiceProgress, userId);
        var side = unitStats.Side(userId);
        var order = QuestBattleOrder.Build(master, quest, StoryChapter, seed, party, owned, side, user, 0, 0);
        order.battleType = BattleType.TRAINING;
        order.sumSpeed = AccountSpeed.Of(unitStats, userId);
        order.trainingData = counters;
        var enemies = QuestBattleSections.Enemies(master, quest.battle_wave_id);
        questSessions.Set(new QuestSessionRecord(userId, TrainingQuestId, party.TeamId, seed, 0, [],
            enemies.wave.Count, 0, request.NowUnix, BattleOrderText.Of(order), QuestSessionState.Open));

        var units = QuestBattleSections.Units(master, owned, party, side);
        return new QuestPracticeStartResponse
        {
            user_data = states.Load(userId).UserData(),
            enemy_data = enemies,
            quest_team_unit_data = units,
            battle_team_data = [QuestBattleSections.Team(userId, party, units)],
            battle_seed = seed,
            get_bonus = counters.getBonus,
            practice_success_cnt = counters.practiceSuccessCnt,
            max_success_cnt = counters.maxSuccessCnt,
            practice_bonus_num = PracticeProgress.Bonus.Count,
        };
    }
}
