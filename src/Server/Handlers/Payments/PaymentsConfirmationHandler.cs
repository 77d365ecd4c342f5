using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Confirms an offer before the store is asked: the product must be listed at exactly the price
/// sent and the player's birth date known. A player under age whose purchases this calendar month
/// would pass the cap gets the billing cap status (1200), which the client counts as success: no
/// purchase is opened and nothing changes. Otherwise a purchase is opened and its id answered.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class PaymentsConfirmationHandler : IKindHandler<PaymentsConfirmationParams>
{
    public object Handle(RequestContext request, PaymentsConfirmationParams p, IPayments payments, PlayerCalendar calendar, IUsers users)
    {
        string productId = p.product_id;
        string price = p.price;
        var user = SessionPlayer.Of(request.Proven, users);
        var product = ProductBook.Shipped.Find(productId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ProductUnknown);
        if (!decimal.TryParse(price, System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture, out var sent)
            || sent != ProductBook.PriceOf(product))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ProductUnknown);
        var birth = payments.Birth(user.UserId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BirthMissing);

        var (today, monthStart) = MinorCaps.Calendar(request.NowUnix, calendar.Language(user));
        if (MinorCaps.CapAt(MinorCaps.Age(today, birth.Year, birth.Month)) is { } cap
            && MinorCaps.Sum(payments.CreditedPricesSince(user.UserId, monthStart)) + sent > cap)
            return new StatusAnswer(new PaymentsConfirmationResponse { transaction_id = "" }, (int)ApiStatus.ErrorStatus.Billing_Cap_Error, TextId.BillingCap);

        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        payments.Open(new PaymentTransaction(id, user.UserId, product.ProductId, product.Price, PaymentState.Open, request.NowUnix));
        return new PaymentsConfirmationResponse { transaction_id = id };
    }
}
