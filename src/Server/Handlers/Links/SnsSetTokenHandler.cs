using Game;

namespace Server;

/// <summary>Links the caller's account with an outside account's credential of "token_type"; a credential already linked elsewhere is refused.</summary>
[Runs(KindExecution.Write)]
public sealed class SnsSetTokenHandler : IKindHandler<SnsSetTokenParams>
{
    public object Handle(RequestContext request, SnsSetTokenParams p)
    {
        int accountId = request.Proven.AccountId;
        var kind = AccountLinks.Kind(p.token_type);
        var hash = AccountLinks.CredentialHash(p.token);
        var links = request.Store.Table<IAccountLinks>();
        if (links.AccountOf(kind, hash) is { } owner && owner != accountId) throw AccountLinks.Refused();
        links.Set(accountId, kind, hash, request.NowUnix);
        return AccountLinks.Check(request.Store.Table<IAccountLinks>(), accountId);
    }
}
