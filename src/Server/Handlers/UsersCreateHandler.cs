using CorvainAPI;
using Game;

namespace Server;

/// <summary>Account creation: the account's player on a world, with a name that passes the server's rules; answers the fresh server list.</summary>
public sealed class UsersCreateHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.USERS_CREATE;
    public bool ReadOnly => false;
    public KindAccess Access => KindAccess.Device;

    public object Handle(RequestContext request)
    {
        var p = request.Params;
        int accountId = request.Proven.AccountId;
        var world = Worlds.Get(request, p.Int32("server_id"));
        var name = NameRules.Check(p.Text("user_name"), request.Content.Master);
        if (request.Store.Table<IUsers>().FindOn(accountId, world.Id) != null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UserExists);
        PlayerFactory.Create(request, accountId, world, name);
        return ServerListAnswer.Build(request, accountId);
    }
}
