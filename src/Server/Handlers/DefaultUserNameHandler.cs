using CorvainAPI;
using Game;

namespace Server;

/// <summary>The name proposed for a new player on a world, in the account's language.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class DefaultUserNameHandler : IKindHandler<ServerDefaultUserNameParams>
{
    public object Handle(RequestContext request, ServerDefaultUserNameParams p)
    {
        var world = Worlds.Get(request, p.server_id);
        return new ServerDefaultUserNameResponse
        {
            default_name = DefaultNames.For(request.Content.Master, request.Language, request.Proven.AccountId + world.Id),
            week = ServerCalendar.Week(request.Now),
        };
    }
}
