using Game;

namespace Server;

/// <summary>
/// Takes over the account a credential of the kind's link belongs to: the caller's device (its
/// "X-Token") moves to that account, whose other devices are unlinked and remembered as moved, as an
/// account transfer does. "account_id" names either that account or the caller's own (the game's
/// title sends the account it holds before the move); any other is refused. One handler per outside kind.
/// </summary>
public sealed class SnsTakeOverHandler(UrlKind kind, string tokenType) : IKindHandler
{
    public UrlKind Kind { get; } = kind;
    public bool ReadOnly => false;

    // "account_id" need not be the caller's own account: the handler proves the device itself.
    public KindAccess Access => KindAccess.Registration;

    public static IEnumerable<SnsTakeOverHandler> All() =>
    [
        new(UrlKind.SNS_FACEBOOK_PLAY_INHERTING, AccountLinks.Facebook),
        new(UrlKind.SNS_GOOGLE_PLAY_INHERTING, AccountLinks.GooglePlay),
        new(UrlKind.SNS_GAMECENTER_PLAY_INHERTING, AccountLinks.GameCenter),
    ];

    public object Handle(RequestContext request)
    {
        var device = IdentityGate.RegisteredDevice(request);
        int target = request.Params.Int32("account_id");
        var hash = AccountLinks.CredentialHash(request);
        var linked = request.Store.Table<IAccountLinks>().AccountOf(tokenType, hash);
        if (linked == null || (target != linked && target != device.AccountId)) throw AccountLinks.Refused();
        target = linked.Value;
        if (device.AccountId != target)
        {
            request.Store.Table<IDevices>().Remove(device.TokenHash);
            AccountTransfer.MoveTo(request, target, device.TokenHash, device.DeviceId, device.Os);
        }
        return AccountLinks.Check(request, target);
    }
}
