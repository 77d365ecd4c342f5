using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Passing the buff floor the player stands on: the player moves to the next floor and the floor's
/// three offers open (a repeat right after answers them again without moving). Refused (type 3)
/// while the tower is locked or when the player neither stands on a buff floor nor has just passed one.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrialBuffTransitionHandler : IKindHandler<TrialBuffTransitionParams>
{
    public object Handle(RequestContext request, TrialBuffTransitionParams p, ITrialTowers trialTowers, PlayerLoader loader, TrialTower trial,
        TrialBuffs buffs, PlayerCalendar calendar, PlayerStates states)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var open = buffs.Pass(user.UserId, tower)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialBuffNotOffered);
        var sections = trial.SectionsOf(user, trialTowers.Find(user.UserId)!, today);
        var state = states.Load(user.UserId);
        return new ChallengeOrdealBuffFloorResponse
        {
            user_data = state.UserData(), item_data = state.Items, unit_team = state.Parties,
            user_ordeal_data = sections.Data, user_ordeal_unit = sections.Units, user_buff = sections.Buff, floor_data = sections.Floors,
            floor_buff_data = new ChallengeOrdealBuffFloorResponseFloorBuffData
            {
                trial_stage_id = open.Floor,
                buff_data = TrialBuffs.OffersOf(open.Floor).Select(o => new ChallengeOrdealBuffFloorResponseBuffData2
                {
                    buff_position_num = o.buff_position_num, buff_trial_id = o.buff_trial_id, buff_type = o.buff_type,
                    buff_value = o.buff_value, cost = o.cost, target = o.target,
                }).ToList(),
            },
            unit_flags = [],
        };
    }
}
