using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One unit of a ranked player for its detail screen: the player must be of the caller's world and
/// own the unit; the record is the unit as others are shown it, stats counted by the server.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class RankingUserUnitHandler : IKindHandler<RankingUserUnitParams>
{
    public object Handle(RequestContext request, RankingUserUnitParams p, IUsers users, IUnits units, PlayerUnitStats unitStats)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var other = p.to_user_id is > 0 and <= int.MaxValue ? users.Find((int)p.to_user_id) : null;
        if (other == null || other.ServerId != caller.ServerId)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.FriendUnknown);
        var unit = TeamUnits.Of(request.Content.Master, unitStats, units, other.UserId, [p.to_unit_id]).FirstOrDefault()
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.BadParameter);
        return new RankingUserUnitResponse { detail = unit, fate_data = [], unit_flags = [], notification_badges = [] };
    }
}
