/*
 * Decides whether a purchase opened by the confirmation step can go on to be credited, since the
 * receipt step looks up the caller's latest delivered purchase of the product.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Marks the caller's open purchase delivered by the store ("selection" 1) or cancelled (2).</summary>
[Runs(KindExecution.Write)]
public sealed partial class PaymentsSelectionHandler : IKindHandler<PaymentsSelectionParams>
{
    public object Handle(RequestContext request, PaymentsSelectionParams p, IPayments payments, IUsers users)
    {
        string transactionId = p.transaction_id;
        int selection = p.selection;
        var user = SessionPlayer.Of(request.Proven, users);
        var t = payments.Find(transactionId);
        // An unknown id, another player's purchase and one already decided get the same refusal,
        // so repeating a successful post is refused too.
        if (t == null || t.UserId != user.UserId || t.State != PaymentState.Open || selection is not (1 or 2))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Receipt_Error, TextId.PurchaseUnknown);
        payments.SetState(transactionId, selection == 1 ? PaymentState.Delivered : PaymentState.Cancelled);
        return new PaymentsSelectionResponse();
    }
}
