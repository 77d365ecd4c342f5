using CorvainAPI;

namespace Game.Tests.Shop;

/// <summary>
/// The payment requests of the purchase handler's own tests: answers at once, as a server would,
/// with the statuses it is told to give, and records what it was sent.
/// </summary>
internal sealed class PaymentApiDouble : IPaymentApi
{
    public int ConfirmationStatus { get; set; } = 200;
    public int SelectionStatus { get; set; } = 200;

    /// <summary>When false the receipt request fails (the server refuses the receipt).</summary>
    public bool AcceptReceipts { get; set; } = true;

    public List<(string Selection, string TransactionId)> Selections { get; } = new();
    public List<(string Receipt, string? Signature)> Receipts { get; } = new();

    private int nextTransaction = 1;

    public void Confirmation(string productId, decimal price, Action<PaymentsConfirmationResponse> done, Action failed)
        => done(GameJson.Instance.Decode<PaymentsConfirmationResponse>(
            $"{{\"error_status\":{{\"errorstatus\":{ConfirmationStatus}}},\"transaction_id\":\"tx{nextTransaction++}\"}}"));

    public void Selection(string transactionId, string selection, Action<PaymentsSelectionResponse> done, Action failed)
    {
        Selections.Add((selection, transactionId));
        done(GameJson.Instance.Decode<PaymentsSelectionResponse>($"{{\"error_status\":{{\"errorstatus\":{SelectionStatus}}}}}"));
    }

    public void Receipt(string receipt, string? signature, Action<PaymentsResponse> done, Action failed)
    {
        Receipts.Add((receipt, signature));
        if (AcceptReceipts) done(GameJson.Instance.Decode<PaymentsResponse>("{\"error_status\":{\"errorstatus\":200}}"));
        else failed();
    }
}
