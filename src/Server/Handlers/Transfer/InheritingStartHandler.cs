using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes an account over on a new device with its code and password. The password is compared in
/// constant time; <see cref="MaxFailures"/> wrong passwords lock the code for <see cref="LockSeconds"/>
/// (the count is stored, so a restart keeps the lock).
/// On success, in the request's one transaction, the account's devices are unlinked and remembered
/// as moved, the new "token" and "device_id" become its device, and the code and password die.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class InheritingStartHandler : IKindHandler<InheritingInheritingStartParams>
{
    public const int MaxFailures = 5;
    public const long LockSeconds = 15 * 60;

    public object Handle(RequestContext request, InheritingInheritingStartParams p, ITransfers transfers, IDevices devices, IUsers users,
        KeptHomeAnswers keptHome)
    {
        var codeHash = AccountTransfer.CodeHash(p.code);
        long now = request.NowUnix;
        var row = transfers.FindByCode(codeHash) ?? throw AccountTransfer.Wrong();
        if (transfers.Tries(row.AccountId).LockedUntil > now)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Inheritance_Failure_Error, TextId.TransferLocked);
        if (!AccountTransfer.PasswordMatches(row, p.pass))
            throw AccountTransfer.Wrong().Keeping(u => CountFailure(u.Table<ITransfers>(), row.AccountId, now));
        var deviceId = p.device_id;
        if (deviceId.Length is 0 or > 128) throw RequestParamException.Mistyped("device_id", "device id");
        var tokenHash = AccountTransfer.UnusedToken(devices, transfers, p.token);
        int os = p.os ?? 0;
        AccountTransfer.MoveTo(request.Content.TransferKey, request.NowUnix, transfers, devices, row.AccountId, tokenHash, deviceId, os);
        transfers.SetTries(row.AccountId, 0, 0);
        keptHome.ForgetAfterCommit(users, row.AccountId);
        return new InheritingStartResponse();
    }

    // Runs on the store's one writer, so two wrong tries at once both count.
    private static void CountFailure(ITransfers transfers, int accountId, long now)
    {
        var (failures, lockedUntil) = transfers.Tries(accountId);
        failures = lockedUntil > 0 && lockedUntil <= now ? 1 : failures + 1;
        if (failures >= MaxFailures) transfers.SetTries(accountId, 0, now + LockSeconds);
        else transfers.SetTries(accountId, failures, 0);
    }
}
