using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Another player's tournament team and public profile. Only a player of the caller's world (the
/// caller included) can be asked for, and only once that player holds a tournament team; the server
/// keeps no tournament teams yet, so every request is refused with a message (type 3) and nothing
/// is read beyond the player's existence.
/// </summary>
public sealed class KumiteVsUserTeamHandler : IKindHandler<KumiteVsUserTeamParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, KumiteVsUserTeamParams p)
    {
        long toUserId = p.to_user_id;
        // "1" asks for the team of the earlier rounds, "0" for the main event's.
        if (p.prev_flag is not (0 or 1)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.KumiteNoTeam);
        var caller = SessionPlayer.Of(request);
        var other = toUserId is > 0 and <= int.MaxValue ? request.Store.Table<IUsers>().Find((int)toUserId) : null;
        if (other == null || other.ServerId != caller.ServerId)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.KumitePlayerUnknown);
        throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.KumiteNoTeam);
    }
}
