using CorvainAPI;
using Game;

namespace Server;

/// <summary>The agreement to the terms of use: "device_id" must be the caller's own device; sets the account's terms bit.</summary>
[Runs(KindExecution.Write)]
public sealed partial class TermsHandler : IKindHandler<TermsParams>
{
    public object Handle(RequestContext request, TermsParams p, IAccounts accounts)
    {
        var identity = request.Proven;
        if (p.device_id != identity.Device.DeviceId) throw IdentityGate.NotYours();
        accounts.AddStatusFlags(identity.AccountId, AccountFlags.TermsOfService);
        return new NullResponse();
    }
}
