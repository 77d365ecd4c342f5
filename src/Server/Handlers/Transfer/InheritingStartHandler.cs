using System.Collections.Concurrent;
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes an account over on a new device with its code and password. The password is compared in
/// constant time; <see cref="MaxFailures"/> wrong passwords lock the code for <see cref="LockSeconds"/>.
/// On success, in the request's one transaction, the account's devices are unlinked and remembered
/// as moved, the new "token" and "device_id" become its device, and the code and password die.
/// </summary>
public sealed class InheritingStartHandler : IKindHandler
{
    public const int MaxFailures = 5;
    public const long LockSeconds = 15 * 60;

    // Failed tries per code hash. Kept beside the store because a refused request's writes are
    // undone; a restart forgets them, which only ends a lock early.
    private readonly ConcurrentDictionary<string, (int Failures, long LockedUntil)> _tries = new();

    public UrlKind Kind => UrlKind.INHERITING_INHERITING_START;
    public bool ReadOnly => false;

    // The new device has no account of its own yet: the code and password are its proof.
    public KindAccess Access => KindAccess.Open;

    public object Handle(RequestContext request)
    {
        var p = request.Params;
        var codeHash = AccountTransfer.CodeHash(p.Text("code"));
        var key = Convert.ToHexString(codeHash);
        long now = request.NowUnix;
        if (_tries.TryGetValue(key, out var tries) && tries.LockedUntil > now)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Inheritance_Failure_Error, TextId.TransferLocked);
        var row = request.Store.Table<ITransfers>().FindByCode(codeHash) ?? throw AccountTransfer.Wrong();
        if (!AccountTransfer.PasswordMatches(row, p.Text("pass")))
        {
            _tries.AddOrUpdate(key, (1, 0), (_, t) =>
            {
                int failures = t.LockedUntil > 0 && t.LockedUntil <= now ? 1 : t.Failures + 1;
                return failures >= MaxFailures ? (0, now + LockSeconds) : (failures, 0);
            });
            throw AccountTransfer.Wrong();
        }
        var deviceId = p.Text("device_id");
        if (deviceId.Length is 0 or > 128) throw RequestParamException.Mistyped("device_id", "device id");
        var tokenHash = AccountTransfer.UnusedToken(request, p.Text("token"));
        int os = p.Int32("os", 0);
        AccountTransfer.MoveTo(request, row.AccountId, tokenHash, deviceId, os);
        _tries.TryRemove(key, out _);
        return new InheritingStartResponse();
    }
}
