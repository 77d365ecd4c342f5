using CorvainAPI;
using Game;

namespace Server;

/// <summary>The icon the caller's arena entry shows: an icon the caller has obtained.</summary>
[Runs(KindExecution.Write)]
public sealed class DuelhallUserIconHandler : IKindHandler<DuelhallUserIconParams>
{
    public object Handle(RequestContext request, DuelhallUserIconParams p)
    {
        var standing = RequestRules.ArenaStanding(request);
        if (!request.Store.Table<IIcons>().OfUser(standing.User.UserId).Contains(p.icon_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.IconNotOwned);
        standing.Save(standing.Player with { IconId = p.icon_id });
        return new DuelhallUserIconResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
