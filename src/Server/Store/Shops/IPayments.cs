namespace Server;

/// <summary>Purchases, credited store orders and the players' birth dates.</summary>
public interface IPayments
{
    void Open(PaymentTransaction transaction);

    PaymentTransaction? Find(string transactionId);

    void SetState(string transactionId, PaymentState state);

    /// <summary>The player's latest delivered purchase of the product, or null.</summary>
    PaymentTransaction? LatestDelivered(int userId, string productId);

    /// <summary>The player an order was credited to, or null when it was never credited.</summary>
    int? OrderOwner(string orderId);

    /// <summary>Records the store order as credited; false (and nothing changed) when it was credited before.</summary>
    bool Credit(string orderId, int userId, string transactionId, long at);

    /// <summary>The prices of the player's purchases credited at or after <paramref name="since"/>.</summary>
    IReadOnlyList<string> CreditedPricesSince(int userId, long since);

    /// <summary>The product ids of the player's purchases credited from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    IReadOnlyList<string> CreditedProductsBetween(int userId, long from, long to);

    /// <summary>The product ids and credit times of the player's purchases credited from <paramref name="from"/> up to (not including) <paramref name="to"/>, oldest first.</summary>
    IReadOnlyList<(string ProductId, long CreditedAt)> CreditsBetween(int userId, long from, long to);

    /// <summary>The player's birth year and month, or null before it was set.</summary>
    (int Year, int Month)? Birth(int userId);

    /// <summary>Sets the birth date once; false (and nothing changed) when it was set before.</summary>
    bool SetBirth(int userId, int year, int month);
}
