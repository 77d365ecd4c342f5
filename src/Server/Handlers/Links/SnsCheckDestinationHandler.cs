using CorvainAPI;
using Game;

namespace Server;

/// <summary>Names the account linked with the credential (its id, and its player's name, world and level) before a take-over.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class SnsCheckDestinationHandler : IKindHandler<SnsCheckDestinationParams>
{
    public object Handle(RequestContext request, SnsCheckDestinationParams p)
    {
        var kind = AccountLinks.Kind(p.token_type);
        var hash = AccountLinks.CredentialHash(p.token);
        int accountId = request.Store.Table<IAccountLinks>().AccountOf(kind, hash) ?? throw AccountLinks.Refused();
        var account = request.Store.Table<IAccounts>().Find(accountId)!;
        var users = request.Store.Table<IUsers>().OfAccount(accountId);
        var user = users.FirstOrDefault(u => u.ServerId == account.LastServerId) ?? users.FirstOrDefault();
        return new SnsCheckDestinationResponse
        {
            sns_destination_user = new SnsCheckDestinationResponseSnsDestinationUser
            {
                account_id = accountId,
                user_name = user?.UserName ?? "",
                level = user?.Level ?? 0,
                server_id = user?.ServerId ?? 0,
            },
        };
    }
}
