using CorvainAPI;
using Game;

namespace Server;

/// <summary>The agreement to the terms of use: "device_id" must be the caller's own device; sets the account's terms bit.</summary>
public sealed class TermsHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.TERMS;
    public bool ReadOnly => false;
    public KindAccess Access => KindAccess.Device;

    public object Handle(RequestContext request)
    {
        var identity = request.Proven;
        if (request.Params.Text("device_id") != identity.Device.DeviceId) throw IdentityGate.NotYours();
        request.Store.Table<IAccounts>().AddStatusFlags(identity.AccountId, AccountFlags.TermsOfService);
        return new NullResponse();
    }
}
