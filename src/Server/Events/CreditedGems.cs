namespace Server;

/// <summary>
/// The premium currency of the store purchases credited to a player, read from the credited
/// receipts only: a purchase counts in the unit of work that credits it and never twice, and
/// nothing a client reports moves it. A pack counts with the whole currency it credits (its paid
/// gems and its bonus).
/// </summary>
public static class CreditedGems
{
    /// <summary>Each credited purchase from <paramref name="from"/> up to <paramref name="to"/>, oldest first, with its gems.</summary>
    public static List<(long At, long Gems)> Between(IPayments payments, int userId, long from, long to) =>
        payments.CreditsBetween(userId, from, to)
            .Select(c => (c.CreditedAt, (long)(ProductBook.Shipped.Find(c.ProductId) is { } p ? p.Gem + p.BonusGem : 0)))
            .ToList();
}
