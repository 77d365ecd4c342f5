using CorvainAPI;

namespace Game;

/// <summary>
/// The three payment requests of the purchase sequence. Each calls <c>done</c> with the decoded
/// answer when the request succeeded (confirm statuses such as 1200 included), or <c>failed</c>
/// when it did not (transport failure, error status; the request path shows its own pop-ups).
/// </summary>
public interface IPaymentApi
{
    /// <summary><c>PAYMENTS_CONFIRMATION</c> with the product id and the store's price (sent as plain decimal text).</summary>
    void Confirmation(string productId, decimal price, Action<PaymentsConfirmationResponse> done, Action failed);

    /// <summary><c>PAYMENTS_SELECTION</c>: <c>selection</c> "1" for a reported purchase, "2" for a failed one.</summary>
    void Selection(string transactionId, string selection, Action<PaymentsSelectionResponse> done, Action failed);

    /// <summary><c>PAYMENTS_GOOGLE</c>: the receipt (Base64 of its UTF-8 bytes) and the signature when there is one.</summary>
    void Receipt(string receipt, string? signature, Action<PaymentsResponse> done, Action failed);
}
