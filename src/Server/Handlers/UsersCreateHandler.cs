using CorvainAPI;
using Game;

namespace Server;

/// <summary>Account creation: the account's player on a world, with a name that passes the server's rules; answers the fresh server list.</summary>
[Runs(KindExecution.RowLocked)]
public sealed class UsersCreateHandler : IKindHandler<UsersCreateParams>
{
    public object Handle(RequestContext request, UsersCreateParams p)
    {
        int accountId = request.Proven.AccountId;
        var world = Worlds.Get(request, p.server_id);
        var name = NameRules.Check(p.user_name, request.Content.Master);
        if (request.Store.Table<IUsers>().FindOn(accountId, world.Id) != null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UserExists);
        NewPlayer.Create(request, accountId, world, name);
        return ServerListAnswer.Build(request, request.Store.Table<IAccounts>(), request.Store.Table<IUsers>(), accountId);
    }
}
