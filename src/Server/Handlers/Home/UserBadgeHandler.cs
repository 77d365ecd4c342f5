using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The badge refresh: the home badges, whichever screen asks ("ref" is required, any value is
/// served), with the player record, on whose arrival the client reruns its own badge rules and
/// redraws the header and the home.
/// </summary>
public sealed class UserBadgeHandler : IKindHandler<UserBadgeParams>
{
    public object Handle(RequestContext request, UserBadgeParams p)
    {
        int userId = request.Proven.Session!.UserId;
        request.AddSection("user_data", RequestRules.States(request).Load(userId).UserData());
        HomeBadges.AddTo(request, userId);
        return new NullResponse();
    }
}
