/*
 * Keeps store purchases in two tables: a transaction is opened first and moves through its states
 * by id, and a receipt, one per order id, credits it. Credited prices and products come from
 * joining the two, so a receipt whose transaction id matches no row is missing from them. Credit
 * writes the receipt alone; the transaction's state changes through SetState. The players' birth
 * year and month, set once, are held here too.
 */
namespace Server;

internal sealed class SqlPayments(SqlUnitOfWork unit) : IPayments
{
    // The home answer's purchase bonuses each ask for the same span's products: read once until the unit writes.
    private readonly UntilWrite<(int User, long From, long To), IReadOnlyList<string>> _products = new(unit);

    public void Open(PaymentTransaction t) => unit.Insert(PaymentTransactionsTable.Declared, ("@transaction_id", t.TransactionId),
        ("@user_id", t.UserId), ("@product_id", t.ProductId), ("@price", t.Price), ("@state", (int)t.State), ("@opened_at", t.OpenedAt));

    public PaymentTransaction? Find(string transactionId) => unit.QueryFirst(
        $"SELECT {PaymentTransactionsTable.Columns} FROM payment_transactions WHERE transaction_id = @id", PaymentTransactionsTable.Read, ("@id", transactionId));

    /// <summary>
    /// Overwrites the stored state without comparing it, so the order of states is the caller's to
    /// keep. An id with no row changes nothing.
    /// </summary>
    public void SetState(string transactionId, PaymentState state) => unit.Execute(
        "UPDATE payment_transactions SET state = @s WHERE transaction_id = @id", ("@s", (int)state), ("@id", transactionId));

    /// <summary>
    /// A transaction moved on to Credited no longer matches. Equal opening times are settled by the
    /// higher rowid.
    /// </summary>
    public PaymentTransaction? LatestDelivered(int userId, string productId) => unit.QueryFirst(
        $"SELECT {PaymentTransactionsTable.Columns} FROM payment_transactions WHERE user_id = @u AND product_id = @p AND state = @s ORDER BY opened_at DESC, rowid DESC LIMIT 1",
        PaymentTransactionsTable.Read, ("@u", userId), ("@p", productId), ("@s", (int)PaymentState.Delivered));

    public int? OrderOwner(string orderId)
    {
        var rows = unit.Query("SELECT user_id FROM payment_receipts WHERE order_id = @o", r => r.Int32("user_id"), ("@o", orderId));
        // An order with no receipt gives null, not a default id of 0 that would read as an owner.
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// The order id is the key, so a repeated order inserts nothing, gives false and keeps its
    /// first player, transaction and time.
    /// </summary>
    public bool Credit(string orderId, int userId, string transactionId, long at) => unit.InsertIfAbsent(PaymentReceiptsTable.Declared,
        ("@order_id", orderId), ("@user_id", userId), ("@transaction_id", transactionId), ("@credited_at", at)) == 1;

    public IReadOnlyList<string> CreditedPricesSince(int userId, long since) => unit.Query("""
        SELECT t.price FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
        WHERE r.user_id = @u AND r.credited_at >= @since
        """, r => r.Text("price"), ("@u", userId), ("@since", since));

    /// <summary>
    /// The key carries the player and both ends of the span, so another player or span never gets
    /// this answer.
    /// </summary>
    public IReadOnlyList<string> CreditedProductsBetween(int userId, long from, long to) =>
        _products.Get((userId, from, to), k => ReadProductsBetween(k.User, k.From, k.To));

    /// <summary>
    /// The span is half open: from 100 to 200 takes a credit at 100 but not one at 200, so
    /// adjoining spans count none twice. The list is wrapped read-only because one cached answer
    /// serves several callers.
    /// </summary>
    private IReadOnlyList<string> ReadProductsBetween(int userId, long from, long to) => unit.Query("""
        SELECT t.product_id FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
        WHERE r.user_id = @u AND r.credited_at >= @from AND r.credited_at < @to
        """, r => r.Text("product_id"), ("@u", userId), ("@from", from), ("@to", to)).AsReadOnly();

    /// <summary>
    /// The order id settles equal credit times, which keeps the order the same from read to read.
    /// </summary>
    public IReadOnlyList<(string ProductId, long CreditedAt)> CreditsBetween(int userId, long from, long to) => unit.Query("""
        SELECT t.product_id, r.credited_at FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
        WHERE r.user_id = @u AND r.credited_at >= @from AND r.credited_at < @to ORDER BY r.credited_at, r.order_id
        """, r => (r.Text("product_id"), r.Int64("credited_at")), ("@u", userId), ("@from", from), ("@to", to));

    public (int Year, int Month)? Birth(int userId)
    {
        var rows = unit.Query("SELECT year, month FROM user_births WHERE user_id = @u", r => (r.Int32("year"), r.Int32("month")), ("@u", userId));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// Inserts only when the player has no row: a second call gives false and the first birth
    /// stays.
    /// </summary>
    public bool SetBirth(int userId, int year, int month) => unit.InsertIfAbsent(UserBirthsTable.Declared, ("@user_id", userId), ("@year", year),
        ("@month", month)) == 1;
}
