using System.Security.Cryptography;
using System.Text;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The account transfer's rules: the current code of an account (derived from the transfer key,
/// only its SHA-256 stored), the password kept as PBKDF2-SHA256 with a random salt, and the move
/// of an account to a new device, which unlinks the old ones and retires the code.
/// </summary>
public static class AccountTransfer
{
    public const int SaltBytes = 16;
    public const int Rounds = 100_000;
    public const int MinPassword = 4, MaxPassword = 32;

    /// <summary>The account's current code, its hash stored for look-up when it is the first.</summary>
    public static string CurrentCode(TransferKey? transferKey, ITransfers transfers, int accountId)
    {
        var key = Key(transferKey);
        var row = transfers.Find(accountId);
        if (row != null) return key.Code(accountId, row.Generation);
        var code = key.Code(accountId, 0);
        transfers.SetCode(accountId, 0, CodeHash(code));
        return code;
    }

    /// <summary>Adds the "inheriting" section with the caller's own code.</summary>
    public static void AddTo(RequestContext request, ITransfers transfers, int accountId)
    {
        if (request.Content.TransferKey == null) return;
        request.AddSection("inheriting", new InheritingDataResponse { inheriting_code = CurrentCode(request.Content.TransferKey, transfers, accountId) });
    }

    public static byte[] CodeHash(string code) => SHA256.HashData(Encoding.UTF8.GetBytes(code));

    /// <summary>4 to 32 printable ASCII characters.</summary>
    public static bool IsPassword(string pass) =>
        pass.Length is >= MinPassword and <= MaxPassword && pass.All(c => c is >= ' ' and <= '~');

    public static byte[] PasswordHash(string pass, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pass), salt, Rounds, HashAlgorithmName.SHA256, 32);

    /// <summary>Whether the password matches the stored hash; compared in constant time, and false when none is set.</summary>
    public static bool PasswordMatches(TransferRecord row, string pass)
    {
        if (row.PassSalt == null || row.PassHash == null) return false;
        return CryptographicOperations.FixedTimeEquals(PasswordHash(pass, row.PassSalt), row.PassHash);
    }

    /// <summary>
    /// Moves the account to the device of <paramref name="tokenHash"/>: the account's devices are
    /// unlinked and remembered as moved, the new device joins it, and the code's generation rises
    /// (the old code dies, with its password).
    /// </summary>
    public static void MoveTo(TransferKey? transferKey, long now, ITransfers transfers, IDevices devices, int accountId, byte[] tokenHash, string deviceId, int os)
    {
        transfers.MoveDevicesAway(accountId, now);
        devices.Add(new DeviceRecord(tokenHash, deviceId, accountId, os, now));
        CurrentCode(transferKey, transfers, accountId);
        int next = transfers.Find(accountId)!.Generation + 1;
        transfers.SetCode(accountId, next, CodeHash(Key(transferKey).Code(accountId, next)));
    }

    /// <summary>The hash of a new device's token: it must be well formed and never used by any device, moved ones included.</summary>
    public static byte[] UnusedToken(IDevices devices, ITransfers transfers, string token)
    {
        if (!DeviceToken.IsWellFormed(token)) throw DeviceUsed();
        var hash = DeviceToken.Hash(token);
        if (devices.Find(hash) != null || transfers.IsMoved(hash)) throw DeviceUsed();
        return hash;
    }

    public static Refusal Wrong() => Refusal.Stay(ApiStatus.ErrorStatus.Inheritance_Failure_Error, TextId.TransferWrong);

    private static Refusal DeviceUsed() => Refusal.Stay(ApiStatus.ErrorStatus.Inheritance_Failure_Error, TextId.TransferDeviceUsed);

    private static TransferKey Key(TransferKey? key) =>
        key ?? throw new InvalidOperationException("The server runs without a transfer key.");
}
