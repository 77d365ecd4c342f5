namespace Server;

/// <summary>
/// A kind of text the server uses as a key or matches against a list, a format or a stored value
/// (a device id, a token, a transaction id, a code): what it is, its shortest and longest length in
/// UTF-16 units, and the characters it may hold, declared once here and named by every parameter
/// of that kind (<see cref="TextFields.NotPlayerText"/>). The pipeline refuses a text outside them
/// with the parameter error as it reads the request, before anything looks it up or stores it.
/// </summary>
public sealed record TextKey(string What, int MinLength, int MaxLength, Func<char, bool> Allowed, string AllowedText)
{
    /// <summary>Whether <paramref name="text"/> is of this kind's length and characters.</summary>
    public bool Admits(string text)
    {
        if (text.Length < MinLength || text.Length > MaxLength) return false;
        foreach (var c in text)
            if (!Allowed(c)) return false;
        return true;
    }

    private static bool Visible(char c) => c is > ' ' and <= '~';

    private static bool LowerHex(char c) => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f';

    /// <summary>
    /// A device id: it seeds the device's cipher and is kept beside the account, so it is never empty;
    /// the client's ids are its enciphered random id, far shorter than the longest kept.
    /// </summary>
    public static readonly TextKey DeviceId = new("a device id", 1, ServerListHandler.MaxDeviceIdLength, Visible, "visible ASCII");

    /// <summary>A device token: looked up by its hash; the handler matches its exact form (<see cref="DeviceToken"/>).</summary>
    public static readonly TextKey Token = new("a device token", 1, 128, Visible, "visible ASCII");

    /// <summary>A payment's transaction id: the server makes them (lower-case hexadecimal) and looks the sent one up.</summary>
    public static readonly TextKey TransactionId = new("a transaction id", 1, 64, LowerHex, "lower-case hexadecimal");

    /// <summary>An account transfer's code, compared with the stored one.</summary>
    public static readonly TextKey TransferCode = new("a transfer code", 1, 64, Visible, "visible ASCII");

    /// <summary>
    /// An account transfer's password: hashed, never stored as sent. Its own rule (4 to 32 printable
    /// characters, <see cref="AccountTransfer"/>) answers with the transfer's message, so only its
    /// length is bounded here.
    /// </summary>
    public static readonly TextKey TransferPassword = new("a transfer password", 0, 256, _ => true, "any the rule for every text admits");

    /// <summary>A link's token from its provider, kept as its hash.</summary>
    public static readonly TextKey LinkToken = new("a link token", 1, 4096, Visible, "visible ASCII");

    /// <summary>A name matched against one of a fixed list (a channel, a post kind, a region, a product).</summary>
    public static readonly TextKey Listed = new("a name from a list", 0, 64, Visible, "visible ASCII");

    /// <summary>A campaign code, compared with the campaign list.</summary>
    public static readonly TextKey CampaignCode = new("a campaign code", 0, 64, Visible, "visible ASCII");

    /// <summary>
    /// A store receipt, its signature or a battle's record: parsed and checked by its reader, under the
    /// rule for every text (<see cref="RequestTexts"/>) and the body's limit only.
    /// </summary>
    public static readonly TextKey Record = new("a record its reader parses", 0, int.MaxValue, _ => true, "any text the rule for every text admits");
}
