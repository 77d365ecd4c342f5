using System.Globalization;
using Game;

namespace Server;

/// <summary>
/// Proves a request's identity before its handler runs, inside the same unit of work: the
/// "X-Token" must be a well-formed token of a registered device, "x-account-id" that device's
/// account, any "account_id" parameter the same, and any "user_id" the player of the account's
/// open session. Any failure refuses with type 1 (back to Title), so nothing of the request runs.
/// </summary>
public static class IdentityGate
{
    /// <summary>Admits the request for <paramref name="access"/>, setting <see cref="RequestContext.Identity"/>.</summary>
    /// <exception cref="Refusal">The caller is not who the request says.</exception>
    public static void Admit(RequestContext request, IAccounts accounts, ISessions sessions, IDevices devices, ITransfers transfers, KindAccess access)
    {
        if (access is KindAccess.Open or KindAccess.Registration) return;
        var device = RegisteredDevice(request.Caller, devices, transfers);
        var account = accounts.Find(device.AccountId) ?? throw Unknown();
        request.Language = Languages.Code(account.Language);
        if (!SameNumber(request.Caller.AccountIdText, account.AccountId)) throw NotYours();
        if (request.Wire.OptionalText("account_id") is { } accountParam && !SameNumber(accountParam, account.AccountId)) throw NotYours();
        var session = sessions.Find(account.AccountId);
        if (access == KindAccess.Player && session == null) throw NoSession();
        if (request.Wire.OptionalText("user_id") is { } userParam && (session == null || !SameNumber(userParam, session.UserId))) throw NotYours();
        request.Identity = new CallerIdentity(device, account, session);
    }

    /// <summary>The device of the caller's token; refuses a token that is malformed or unknown.</summary>
    public static DeviceRecord RegisteredDevice(Caller caller, IDevices devices, ITransfers transfers)
    {
        var token = caller.Token;
        if (!DeviceToken.IsWellFormed(token)) throw Unknown();
        var hash = DeviceToken.Hash(token);
        var device = devices.Find(hash);
        // A device whose account moved to another device starts afresh as a new one.
        if (device == null && transfers.IsMoved(hash)) throw Moved();
        if (device == null || !DeviceToken.SameHash(device.TokenHash, hash)) throw Unknown();
        return device;
    }

    /// <summary>Whether a header or parameter text is exactly the decimal form of <paramref name="id"/>.</summary>
    private static bool SameNumber(string text, int id) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v == id;

    public static Refusal Unknown() => Refusal.ToTitle(ApiStatus.ErrorStatus.Not_Included_Device_Id, TextId.UnknownDevice);

    public static Refusal Moved() => Refusal.ToTitle(ApiStatus.ErrorStatus.Inheriting_Discord_Error, TextId.DeviceMoved);

    public static Refusal NotYours() => Refusal.ToTitle(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NotYours);

    private static Refusal NoSession() => Refusal.ToTitle(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NoSession);
}
