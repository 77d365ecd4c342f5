namespace Server.Tests.events;

/// <summary>A purchase credited to a player at a given time, stored as the payment road leaves it.</summary>
internal static class CreditedPurchase
{
    public static void Add(IUnitOfWork unit, int userId, string product, long at)
    {
        string id = Guid.NewGuid().ToString("N");
        var payments = unit.Table<IPayments>();
        payments.Open(new PaymentTransaction(id, userId, product, "610", PaymentState.Credited, at));
        payments.Credit("order-" + id, userId, id, at);
    }
}
