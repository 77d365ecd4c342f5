using CorvainAPI;
using Game;

namespace Server;

/// <summary>The name proposed for a new player on a world, in the account's language.</summary>
public sealed class DefaultUserNameHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.SERVER_DEFAULT_USER_NAME;
    public bool ReadOnly => true;
    public KindAccess Access => KindAccess.Device;

    public object Handle(RequestContext request)
    {
        var world = Worlds.Get(request, request.Params.Int32("server_id"));
        return new ServerDefaultUserNameResponse
        {
            default_name = DefaultNames.For(request.Content.Master, request.Language, request.Proven.AccountId + world.Id),
            week = ServerCalendar.Week(request.Now),
        };
    }
}
