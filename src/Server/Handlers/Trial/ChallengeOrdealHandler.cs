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
public sealed class ChallengeOrdealHandler : IKindHandler<ChallengeOrdealParams>
{
    public object Handle(RequestContext request, ChallengeOrdealParams p)
    {
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        var trial = RequestRules.TrialTower(request);
        var rewards = RequestRules.TrialRewards(request);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        rewards.CloseDays(user);
        long today = RequestRules.Calendar(request).Today(user);
        var tower = trial.Current(user, today);
        var sections = trial.SectionsOf(user, tower, today);
        if (tower.FloorMoved) request.Store.Table<ITrialTowers>().Save(tower with { FloorMoved = false });

        HomeBadges.AddBadges(request, user.UserId);
        var state = RequestRules.States(request).Load(user.UserId);
        return new ChallengeOrdealResponse
        {
            user_data = state.UserData(), item_data = state.Items, unit_team = state.Parties,
            user_ordeal_data = sections.Data, user_ordeal_unit = sections.Units, user_buff = sections.Buff, floor_data = sections.Floors,
            unit_flags = [],
        };
    }
}
