using System.Globalization;
using CorvainAPI;

namespace Game;

/// <summary>
/// The payment requests through the API client: in the foreground, version check and device token
/// on, no error action beyond <c>failed</c>. Receipts, signatures and transaction ids are never
/// written to the log.
/// </summary>
public sealed partial class PaymentApi : IPaymentApi
{
    [Resolved] private static partial GameDataManager GameData { get; }

    private static long UserId => GameData.UserData.id;

    public void Confirmation(string productId, decimal price, Action<PaymentsConfirmationResponse> done, Action failed) =>
        NetworkManager.ApiRequest(new PaymentsConfirmationParams(UserId, productId, price.ToString(CultureInfo.InvariantCulture)), done, failed);

    public void Selection(string transactionId, string selection, Action<PaymentsSelectionResponse> done, Action failed) =>
        NetworkManager.ApiRequest(new PaymentsSelectionParams(UserId, transactionId, int.Parse(selection, CultureInfo.InvariantCulture)), done, failed);

    public void Receipt(string receipt, string? signature, Action<PaymentsResponse> done, Action failed) =>
        NetworkManager.ApiRequest(new PaymentsGoogleParams(UserId, receipt, signature), done, failed);
}
