using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Credits a store receipt: its signature must be the store key's, and it must name the product of
/// the caller's delivered purchase. The order id is recorded under a unique key in the same unit of
/// work that credits the paid and bonus currency and the VIP points, so an order is credited once:
/// a receipt already credited to the caller answers success with the current state and credits
/// nothing. A purchase during the golden egg also gives the cages its gems earned, in the same unit. Every other receipt (no store key on this server, a bad signature, another player's,
/// another product, no delivered purchase) is refused with 1100. Receipts are never logged.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class PaymentsReceiptHandler : IKindHandler<PaymentsGoogleParams>
{
    public object Handle(RequestContext request, PaymentsGoogleParams p, IPayments payments, IUsers users, GrantGiver grants, PlayerStates states)
    {
        string sent = p.receipt;
        string signature = p.signature ?? "";
        var user = SessionPlayer.Of(request.Proven, users);
        var key = request.Content.StoreKey;
        // The client sends the receipt as Base64 of its UTF-8 text; the signature covers that text.
        if (key == null || Decode(sent) is not { } text || !key.Verify(text, signature) || StoreReceipt.Read(text) is not { } receipt)
            throw Refused();

        if (payments.OrderOwner(receipt.OrderId) is { } owner)
            return owner == user.UserId ? Answer(request, states, user.UserId) : throw Refused();
        var product = ProductBook.Shipped.Find(receipt.ProductId) ?? throw Refused();
        var t = payments.LatestDelivered(user.UserId, product.ProductId) ?? throw Refused();
        if (!payments.Credit(receipt.OrderId, user.UserId, t.TransactionId, request.NowUnix)) return Answer(request, states, user.UserId);
        payments.SetState(t.TransactionId, PaymentState.Credited);
        var credited = VipLevels.Add(request.Content.Master, user, product.VipPoint) with
        {
            TollMoney = checked(user.TollMoney + product.Gem),
            FreeMoney = checked(user.FreeMoney + product.BonusGem),
        };
        users.Save(credited);
        GoldenEggEvent.For(request.Content.Master).GiveCagesFor(request.NowUnix, payments, grants, user.UserId, product.Gem);
        return Answer(request, states, user.UserId);
    }

    private static string? Decode(string base64)
    {
        var bytes = new byte[base64.Length];
        if (!Convert.TryFromBase64String(base64, bytes, out int length)) return null;
        try
        {
            return new System.Text.UTF8Encoding(false, true).GetString(bytes, 0, length);
        }
        catch (System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    private static PaymentsResponse Answer(RequestContext request, PlayerStates states, int userId) =>
        new() { user_data = states.Load(userId).UserData() };

    private static Refusal Refused() => Refusal.Stay(ApiStatus.ErrorStatus.Receipt_Error, TextId.ReceiptRefused);
}
