using Game;

namespace Server;

/// <summary>Links the caller's account with an outside account's credential of "token_type"; a credential already linked elsewhere is refused.</summary>
public sealed class SnsSetTokenHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.SNS_SET_TOKEN;
    public bool ReadOnly => false;
    public KindAccess Access => KindAccess.Device;

    public object Handle(RequestContext request)
    {
        int accountId = request.Proven.AccountId;
        var kind = AccountLinks.Kind(request);
        var hash = AccountLinks.CredentialHash(request);
        var links = request.Store.Table<IAccountLinks>();
        if (links.AccountOf(kind, hash) is { } owner && owner != accountId) throw AccountLinks.Refused();
        links.Set(accountId, kind, hash, request.NowUnix);
        return AccountLinks.Check(request, accountId);
    }
}
