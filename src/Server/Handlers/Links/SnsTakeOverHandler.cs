using Game;

namespace Server;

/// <summary>
/// Takes over the account a credential of the kind's link belongs to: the caller's device (its
/// "X-Token") moves to that account, whose other devices are unlinked and remembered as moved, as an
/// account transfer does. "account_id" names either that account or the caller's own (the game's
/// title sends the account it holds before the move); any other is refused. One handler per outside kind.
/// </summary>
public static partial class SnsTakeOverHandler
{
    [KindHandlerFamily]
    public static IEnumerable<IKindHandler> All() =>
    [
        new SnsTakeOverHandler<SnsFacebookPlayInhertingParams>(AccountLinks.Facebook),
        new SnsTakeOverHandler<SnsGooglePlayInhertingParams>(AccountLinks.GooglePlay),
        new SnsTakeOverHandler<SnsGamecenterPlayInhertingParams>(AccountLinks.GameCenter),
    ];
}

/// <summary>The take-over of one outside kind (see <see cref="SnsTakeOverHandler"/>).</summary>
[Runs(KindExecution.Write)]
public sealed partial class SnsTakeOverHandler<TParams>(string tokenType) : IKindHandler<TParams> where TParams : IKindParams<TParams>, ISnsTakeOverParams
{
    public object Handle(RequestContext request, TParams p, IDevices devices, ITransfers transfers, IAccountLinks accountLinks)
    {
        var device = IdentityGate.RegisteredDevice(request.Caller, devices, transfers);
        long named = p.account_id;
        var hash = AccountLinks.CredentialHash(p.token);
        var linked = accountLinks.AccountOf(tokenType, hash);
        if (linked == null || (named != linked && named != device.AccountId)) throw AccountLinks.Refused();
        int target = linked.Value;
        if (device.AccountId != target)
        {
            devices.Remove(device.TokenHash);
            AccountTransfer.MoveTo(request.Content.TransferKey, request.NowUnix, transfers, devices, target, device.TokenHash, device.DeviceId, device.Os);
        }
        return AccountLinks.Check(accountLinks, target);
    }
}
