using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The badge refresh: the home badges, whichever screen asks ("ref" is required, any value is
/// served); on their arrival the client reruns its own badge rules and redraws the header and the
/// home. The player record is not sent: the refresh comes on a timer while a screen may hold
/// spends the server has not been told of yet (skill raises wait as one request until the page is
/// left), and a record from before them would put the coins and points back.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class UserBadgeHandler : IKindHandler<UserBadgeParams>
{
    public object Handle(RequestContext request, UserBadgeParams p, HomeBadges badges)
    {
        badges.AddTo(request, request.Proven.Session!.UserId);
        return new NullResponse();
    }
}
