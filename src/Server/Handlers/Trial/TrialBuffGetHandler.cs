using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A purchase on the open buff floor: an offer of that floor not yet bought, battle points enough,
/// and a fitting unit ("unit_id" 0 for a party-wide offer and for every living unit). Otherwise
/// type 3 and nothing changes. The answer carries the tower as it now stands and what each unit got.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrialBuffGetHandler : IKindHandler<TrialBuffGetParams>
{
    public object Handle(RequestContext request, TrialBuffGetParams p, ITrialTowers trialTowers, PlayerLoader loader, TrialTower trial,
        TrialBuffs buffs, PlayerCalendar calendar, PlayerStates states)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var open = buffs.OpenFloor(user.UserId);
        if (buffs.Refusal(user.UserId, tower, open, p.buff_position_num, p.unit_id, out var offer) is { } why)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, why);
        var results = buffs.Buy(user.UserId, tower, open!, offer!, p.unit_id);

        var sections = trial.SectionsOf(user, trialTowers.Find(user.UserId)!, today);
        var state = states.Load(user.UserId);
        return new ChallengeOrdealBuffGetResponse
        {
            user_data = state.UserData(), item_data = state.Items, unit_team = state.Parties,
            user_ordeal_data = sections.Data, user_ordeal_unit = sections.Units, user_buff = sections.Buff, floor_data = sections.Floors,
            user_ordeal_unit_buff_result = results,
            unit_flags = [],
        };
    }
}
