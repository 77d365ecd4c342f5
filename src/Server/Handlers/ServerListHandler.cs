using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The server list, and the registration of new devices: an "X-Token" the server does not know
/// that also comes as the "token" parameter registers a new device with a fresh account (a known
/// device id never takes over another device's account). A known token needs no "token".
/// </summary>
[Runs(KindExecution.RowLocked)]
public sealed partial class ServerListHandler : IKindHandler<ServerListParams>
{
    /// <summary>The longest device id kept; the client's ids are far shorter.</summary>
    public const int MaxDeviceIdLength = 128;

    public object Handle(RequestContext request, ServerListParams p, IDevices devices, IAccounts accounts, IUsers users)
    {
        int os = p.os;
        int region = Languages.Region(p.region);
        var deviceId = p.device_id;
        if (deviceId.Length > MaxDeviceIdLength) throw IdentityGate.Unknown();
        var token = request.Caller.Token;
        if (!DeviceToken.IsWellFormed(token)) throw IdentityGate.Unknown();

        var hash = DeviceToken.Hash(token);
        var device = devices.Find(hash);
        var offered = p.token;
        // A "token" beside a registered one must be that same token.
        if (offered != null && !DeviceToken.Same(offered, token)) throw IdentityGate.Unknown();
        int accountId;
        if (device == null)
        {
            if (offered == null) throw IdentityGate.Unknown();
            accountId = accounts.Create(region, request.NowUnix);
            devices.Add(new DeviceRecord(hash, deviceId, accountId, os, request.NowUnix));
        }
        else
        {
            accountId = device.AccountId;
            accounts.Lock(accountId);
            accounts.SetLanguage(accountId, region);
            if (device.DeviceId != deviceId || device.Os != os) devices.SetDeviceId(hash, deviceId, os);
        }
        request.Language = Languages.Code(region);
        return ServerListAnswer.Build(request, accounts, users, accountId);
    }
}
