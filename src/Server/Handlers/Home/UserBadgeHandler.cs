using CorvainAPI;
using Game;

namespace Server;

/// <summary>The badge refresh: the home badges, whichever screen asks ("ref" is required, any value is served).</summary>
public sealed class UserBadgeHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.USER_BADGE;
    public bool ReadOnly => true;

    public object Handle(RequestContext request)
    {
        request.Params.Text("ref");
        HomeBadges.AddTo(request, request.Proven.Session!.UserId);
        return new NullResponse();
    }
}
