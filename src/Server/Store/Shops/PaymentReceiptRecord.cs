namespace Server;

/// <summary>A store order credited to a player: its transaction, and when.</summary>
[SqlTable("payment_receipts", Key = "order_id", WithoutRowId = true)]
public sealed record PaymentReceiptRecord(string OrderId, int UserId, string TransactionId, long CreditedAt);
