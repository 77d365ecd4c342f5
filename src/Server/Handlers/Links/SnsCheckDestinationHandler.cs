/*
 * Finds the account linked to a credential by the credential's kind and hash, then describes one
 * of that account's players, changing nothing. A credential with no link is refused.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Names the account linked with the credential (its id, and its player's name, world and level) before a take-over.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class SnsCheckDestinationHandler : IKindHandler<SnsCheckDestinationParams>
{
    public object Handle(RequestContext request, SnsCheckDestinationParams p, IAccountLinks accountLinks, IAccounts accounts, IUsers usersTable)
    {
        var kind = AccountLinks.Kind(p.token_type);
        var hash = AccountLinks.CredentialHash(p.token);
        int accountId = accountLinks.AccountOf(kind, hash) ?? throw AccountLinks.Refused();
        var account = accounts.Find(accountId)!;
        var users = usersTable.OfAccount(accountId);
        // The player on the account's last server is preferred, otherwise the first one listed. An
        // account with no player is still answered, with an empty name and 0 for level and server.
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
