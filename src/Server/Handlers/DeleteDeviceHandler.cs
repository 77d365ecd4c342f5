using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The development reset: forgets the caller's own device, and its account with everything in it
/// when no other device holds the account, so the next server list with that token starts afresh.
/// Served only while the development switch is on.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DeleteDeviceHandler : IKindHandler<DeleteDevIdParams>
{
    public object Handle(RequestContext request, DeleteDevIdParams p, IDevices devices, IAccounts accounts, IUsers users, KeptHomeAnswers keptHome)
    {
        var device = request.Proven.Device;
        if (!request.Content.Accounts.Development) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.DebugOnly);
        if (p.dev_id != device.DeviceId) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.NotThisDevice);
        devices.Remove(device.TokenHash);
        if (devices.CountOf(device.AccountId) == 0)
        {
            keptHome.ForgetAfterCommit(users, device.AccountId);
            accounts.Delete(device.AccountId);
        }
        return new ServerListResponse();
    }
}
