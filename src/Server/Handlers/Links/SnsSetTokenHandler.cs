using Game;

namespace Server;

/// <summary>Links the caller's account with an outside account's credential of "token_type"; a credential already linked elsewhere is refused.</summary>
[Runs(KindExecution.Write)]
public sealed partial class SnsSetTokenHandler : IKindHandler<SnsSetTokenParams>
{
    public object Handle(RequestContext request, SnsSetTokenParams p, IAccountLinks links)
    {
        int accountId = request.Proven.AccountId;
        var kind = AccountLinks.Kind(p.token_type);
        var hash = AccountLinks.CredentialHash(p.token);
        if (links.AccountOf(kind, hash) is { } owner && owner != accountId) throw AccountLinks.Refused();
        links.Set(accountId, kind, hash, request.NowUnix);
        return AccountLinks.Check(links, accountId);
    }
}
