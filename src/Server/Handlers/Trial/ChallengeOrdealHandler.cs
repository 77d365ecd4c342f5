using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The player's trial tower: the player, items, parties and the tower sections. The first request
/// of a new tower period lays out a new tower. The arrival flag is answered once: a move sets it,
/// and the first answer that carries it clears it. Refused (type 3) while the tower is locked. The
/// world's finished days are settled first (their ranking presents), and the badges go along.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ChallengeOrdealHandler : IKindHandler<ChallengeOrdealParams>
{
    public object Handle(RequestContext request, ChallengeOrdealParams p, ITrialTowers trialTowers, PlayerLoader loader, TrialTower trial,
        TrialRewards rewards, PlayerCalendar calendar, PlayerStates states, HomeBadges badges)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        rewards.CloseDays(user);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var sections = trial.SectionsOf(user, tower, today);
        if (tower.FloorMoved) trialTowers.Save(tower with { FloorMoved = false });

        badges.AddBadges(request, user.UserId);
        var state = states.Load(user.UserId);
        return new ChallengeOrdealResponse
        {
            user_data = state.UserData(), item_data = state.Items, unit_team = state.Parties,
            user_ordeal_data = sections.Data, user_ordeal_unit = sections.Units, user_buff = sections.Buff, floor_data = sections.Floors,
            unit_flags = [],
        };
    }
}
