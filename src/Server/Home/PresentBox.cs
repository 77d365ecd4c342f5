using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The present and mail boxes: what is put in them and the two lists every box answer carries
/// whole (presents not received and not expired, and those received in the last 30 days; mails;
/// newest first). Times go out as decimal Unix seconds in text.
/// </summary>
public static class PresentBox
{
    /// <summary>How long a received present stays in the list.</summary>
    public const long KeptSeconds = 30L * 86400;

    /// <summary>Puts a present in the player's box and gives its id.</summary>
    /// <exception cref="ArgumentException">It has no items, or an item the server cannot give, or it expires before it is sent.</exception>
    public static int Send(IPresents presents, ServerMaster master, int userId, string title, string text, IReadOnlyList<GrantItem> items,
        bool important, long now, long lostAt)
    {
        // A present without items breaks the client's row: none is ever made.
        if (items.Count == 0) throw new ArgumentException("A present holds at least one item.", nameof(items));
        foreach (var i in items)
            if (!Grants.CanGive(master, i)) throw new ArgumentException($"The item {i.ItemType}:{i.ItemId}:{i.Count} cannot be given.", nameof(items));
        if (lostAt <= now) throw new ArgumentException("The present would expire before it is sent.", nameof(lostAt));
        return presents.Add(new PresentRecord(0, userId, title, text, important ? 1 : 0, now, lostAt, 0, items));
    }

    /// <summary>Puts a mail in the player's box and gives its id.</summary>
    public static int SendMail(IMails mails, int userId, string title, string text, long now) =>
        mails.Add(new MailRecord(0, userId, title, text, now, 0));

    internal static string Time(long unix) => unix.ToString(CultureInfo.InvariantCulture);
}
