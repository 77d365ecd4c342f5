using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Sets the account transfer password: "code" must be the account's current code and "pass" 4 to
/// 32 printable characters; the password is kept only as a salted PBKDF2 hash.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class SetInheritingHandler : IKindHandler<InheritingSetInheritingParams>
{
    public object Handle(RequestContext request, InheritingSetInheritingParams p, ITransfers transfers, PlayerStates states)
    {
        int accountId = request.Proven.AccountId;
        var code = AccountTransfer.CurrentCode(request.Content.TransferKey, transfers, accountId);
        if (!CryptographicOperations.FixedTimeEquals(AccountTransfer.CodeHash(p.code), AccountTransfer.CodeHash(code)))
            throw AccountTransfer.Wrong();
        var pass = p.pass;
        if (!AccountTransfer.IsPassword(pass)) throw Refusal.Stay(ApiStatus.ErrorStatus.Passward_Set_Error, TextId.TransferPassRules);
        var salt = RandomNumberGenerator.GetBytes(AccountTransfer.SaltBytes);
        transfers.SetPassword(accountId, salt, AccountTransfer.PasswordHash(pass, salt));
        return new InheritingSetInheritingResponse { user_data = states.Load(request.Proven.Session!.UserId).UserData() };
    }
}
