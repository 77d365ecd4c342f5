/*
 * Lets payment code written against callbacks run on a real server in tests: each request is sent
 * through the player's client, and Finish turns its outcome into a callback before the method
 * returns.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

/// <summary>The three payment requests sent through the client's request road to a real server, with the parameters the store client sends.</summary>
public sealed class ServerPaymentApi(HomePlayer home) : IPaymentApi
{
    /// <summary>
    /// The invariant culture keeps the decimal point on any machine, so 4.99 is sent as "4.99" and
    /// not "4,99".
    /// </summary>
    public void Confirmation(string productId, decimal price, Action<PaymentsConfirmationResponse> done, Action failed) =>
        Finish(home.Call<PaymentsConfirmationResponse>(UrlKind.PAYMENTS_CONFIRMATION, ("product_id", productId), ("price", price.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("badge", "0")), done, failed);

    public void Selection(string transactionId, string selection, Action<PaymentsSelectionResponse> done, Action failed) =>
        Finish(home.Call<PaymentsSelectionResponse>(UrlKind.PAYMENTS_SELECTION, ("transaction_id", transactionId), ("selection", selection), ("badge", "0")), done, failed);

    public void Receipt(string receipt, string? signature, Action<PaymentsResponse> done, Action failed) =>
        Finish(home.Call<PaymentsResponse>(UrlKind.PAYMENTS_GOOGLE, ("receipt", receipt), ("signature", signature ?? "")), done, failed);

    /// <summary>
    /// Runs exactly one of the two callbacks. The failed one gets no reason, so a refusal's status
    /// is lost here.
    /// </summary>
    private static void Finish<T>(ClientHost.Outcome<T> outcome, Action<T> done, Action failed) where T : class
    {
        if (outcome.Record != null) done(outcome.Record);
        else failed();
    }
}
