namespace Server;

/// <summary>A confirmed purchase under way: its id, player, product, price and state, and when it was opened.</summary>
[SqlTable("payment_transactions", Key = "transaction_id")]
public sealed record PaymentTransaction(string TransactionId, int UserId, string ProductId, string Price, PaymentState State, long OpenedAt);
