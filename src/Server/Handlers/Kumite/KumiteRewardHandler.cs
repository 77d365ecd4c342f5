using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Opens the caller's chest of a tournament battle they won, once: the reward rows of the chest's
/// type are given and listed in <c>get_item</c>, the items as they stand after in <c>item_data</c>.
/// Another player's battle, a battle lost or of another world, and a chest already received are
/// refused (type 3) and give nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteRewardHandler : IKindHandler<KumiteRewardParams>
{
    public object Handle(RequestContext request, KumiteRewardParams p, IKumite kumite, GrantGiver grants, PlayerStates states, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var given = KumiteRewards.Receive(request.Content.Master, request.NowUnix, kumite, grants, user, p.matching_id);
        var state = states.Load(user.UserId);
        request.AddSection("user_data", state.UserData());
        return new KumiteReceiveRewardResponse
        {
            get_item = given.Select(g => new GetItemResponse { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList(),
            item_data = state.Items,
            fate_data = [],
            unit_flags = [],
        };
    }
}
