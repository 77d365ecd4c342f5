using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A trial tower battle start. The party is the trial party (team 2); the enemy team must be one
/// of the floor the player stands on, an enemy floor of a tower not yet finished; each placed unit
/// owned, able to sortie in the tower (not knocked out, not barred by the level limit), none twice,
/// at least one. Otherwise type 3 and nothing changes. The party is stored and a battle session of
/// the trial kind opened with a 64-bit seed from the secure source; the answer carries the units at
/// their kept HP and gauge and the enemies at theirs, the same values the kept order holds.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ChallengeBattleStartHandler : IKindHandler<ChallengeBattleStartParams>
{
    public object Handle(RequestContext request, ChallengeBattleStartParams p, ITrialTowers towers, IUnits units, IParties parties,
        IQuestSessions questSessions, PlayerLoader loader, TrialTower trial, TrialBuffs buffs, PlayerCalendar calendar, PlayerUnitStats unitStats,
        PlayerStates states)
    {
        if (p.team_id != TrialTower.TrialTeam) throw GrowthAnswer.BadInput();
        if (p.select_unit_id.Count != TeamChangeHandler.Places || p.select_unit_id.Any(id => id is < 0 or > int.MaxValue)) throw GrowthAnswer.BadInput();
        var ids = p.select_unit_id.Select(id => (int)id).ToArray();

        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var floor = towers.Floors(userId).FirstOrDefault(f => f.Floor == tower.NowFloor);
        var team = floor is { Type: TrialTower.EnemyFloor or TrialTower.StrongEnemyFloor } && !tower.Finished
            ? TrialFloorLayout.Parse(floor.Layout).Teams.FirstOrDefault(t => t.TeamId == p.trial_enemy_team_id)
            : null;
        if (team == null) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTeamNotHere);

        var members = ids.Where(id => id != 0).ToList();
        if (members.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyEmpty);
        var owned = units.OfUser(userId);
        var ownedIds = owned.Select(u => u.UnitId).ToHashSet();
        if (members.Any(id => !ownedIds.Contains(id))) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UnitNotOwned);
        if (members.Distinct().Count() != members.Count) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyTwice);
        var kept = towers.Units(userId).ToDictionary(u => u.UnitId);
        if (members.Any(id => kept.GetValueOrDefault(id) is not { SortieStatus: TrialTower.Attackable, LeftHp: > 0 }))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialUnitCannotSortie);

        // A battle start closes the buff floor just passed.
        buffs.Close(userId);
        var party = new PartyRecord(p.team_id, members[0], ids);
        parties.Set(userId, party);
        long seed = request.Content.Benchmark.FixedBattleSeed ?? BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        var side = unitStats.Side(userId);
        var start = TrialBattle.Build(request.Content.Master, user, party, owned, side, tower, kept, team, seed);
        start.Order.sumSpeed = AccountSpeed.Of(unitStats, userId);
        // The session names the enemy team, so that the result reports the battle it started.
        questSessions.Set(new QuestSessionRecord(userId, team.TeamId, party.TeamId, seed, 0, [], 1, 0,
            request.NowUnix, BattleOrderText.Of(start.Order), QuestSessionState.Open));

        var answer = start.Answer;
        answer.user_data = states.Load(userId).UserData();
        return answer;
    }
}
