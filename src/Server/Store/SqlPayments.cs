/*
 * Keeps purchases in two linked tables, and players' birth months in a third. Open records a
 * transaction and SetState moves it on; Credit then ties an order id to that transaction in
 * payment_receipts. The credit queries start from receipts and join back for the price or product,
 * so a receipt whose transaction_id matches no transaction is left out of their results.
 */
namespace Server;

internal sealed class SqlPayments(SqlUnitOfWork unit) : IPayments
{
    public void Open(PaymentTransaction t) => unit.Execute("""
        INSERT INTO payment_transactions (transaction_id, user_id, product_id, price, state, opened_at) VALUES (@id, @u, @p, @price, @s, @at)
        """, ("@id", t.TransactionId), ("@u", t.UserId), ("@p", t.ProductId), ("@price", t.Price), ("@s", (int)t.State), ("@at", t.OpenedAt));

    public PaymentTransaction? Find(string transactionId) => unit.QueryFirst(Select + " WHERE transaction_id = @id", Read, ("@id", transactionId));

    /// <summary>
    /// Overwrites whatever state was there, and an unknown id changes nothing without an error; the
    /// caller checks with Find first if either matters.
    /// </summary>
    public void SetState(string transactionId, PaymentState state) => unit.Execute(
        "UPDATE payment_transactions SET state = @s WHERE transaction_id = @id", ("@s", (int)state), ("@id", transactionId));

    /// <summary>
    /// Latest means opened last, as the table keeps no delivery time.
    /// </summary>
    public PaymentTransaction? LatestDelivered(int userId, string productId) => unit.QueryFirst(
        Select + " WHERE user_id = @u AND product_id = @p AND state = @s ORDER BY opened_at DESC, rowid DESC LIMIT 1", Read,
        ("@u", userId), ("@p", productId), ("@s", (int)PaymentState.Delivered));

    public int? OrderOwner(string orderId)
    {
        var rows = unit.Query("SELECT user_id FROM payment_receipts WHERE order_id = @o", r => r.GetInt32(0), ("@o", orderId));
        // Null means the order has not been credited to anyone.
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// True only for the call that adds the receipt. A conflicting row makes the insert affect 0
    /// rows, so a repeated order gives false and keeps its first owner.
    /// </summary>
    public bool Credit(string orderId, int userId, string transactionId, long at) => unit.Execute("""
        INSERT INTO payment_receipts (order_id, user_id, transaction_id, credited_at) VALUES (@o, @u, @t, @at) ON CONFLICT DO NOTHING
        """, ("@o", orderId), ("@u", userId), ("@t", transactionId), ("@at", at)) == 1;

    /// <summary>
    /// Prices come back as the stored text, one per receipt, with no summing or parsing here.
    /// </summary>
    public IReadOnlyList<string> CreditedPricesSince(int userId, long since) => unit.Query("""
        SELECT t.price FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
        WHERE r.user_id = @u AND r.credited_at >= @since
        """, r => r.GetString(0), ("@u", userId), ("@since", since));

    /// <summary>
    /// The range is half open: from 100 to 200 takes a credit at 100 but not one at 200, so
    /// adjoining ranges never count a credit twice. A product bought twice appears twice.
    /// </summary>
    public IReadOnlyList<string> CreditedProductsBetween(int userId, long from, long to) => unit.Query("""
        SELECT t.product_id FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
        WHERE r.user_id = @u AND r.credited_at >= @from AND r.credited_at < @to
        """, r => r.GetString(0), ("@u", userId), ("@from", from), ("@to", to));

    /// <summary>
    /// The order id settles the order of credits made at the same time.
    /// </summary>
    public IReadOnlyList<(string ProductId, long CreditedAt)> CreditsBetween(int userId, long from, long to) => unit.Query("""
        SELECT t.product_id, r.credited_at FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
        WHERE r.user_id = @u AND r.credited_at >= @from AND r.credited_at < @to ORDER BY r.credited_at, r.order_id
        """, r => (r.GetString(0), r.GetInt64(1)), ("@u", userId), ("@from", from), ("@to", to));

    public (int Year, int Month)? Birth(int userId)
    {
        var rows = unit.Query("SELECT year, month FROM user_births WHERE user_id = @u", r => (r.GetInt32(0), r.GetInt32(1)), ("@u", userId));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// The first birth stored stands: a later call conflicts, changes nothing and returns false.
    /// </summary>
    public bool SetBirth(int userId, int year, int month) => unit.Execute("""
        INSERT INTO user_births (user_id, year, month) VALUES (@u, @y, @m) ON CONFLICT DO NOTHING
        """, ("@u", userId), ("@y", year), ("@m", month)) == 1;

    /// <summary>
    /// Read takes these columns by position, so the two must keep the same order.
    /// </summary>
    private const string Select = "SELECT transaction_id, user_id, product_id, price, state, opened_at FROM payment_transactions";

    private static PaymentTransaction Read(SqlRow r) =>
        new(r.GetString(0), r.GetInt32(1), r.GetString(2), r.GetString(3), (PaymentState)r.GetInt32(4), r.GetInt64(5));
}
