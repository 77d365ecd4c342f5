namespace Game;

/// <summary>
/// The platform store. A purchase it reports stays open until <see cref="Acknowledge"/> is called;
/// an open purchase is reported again, so nothing is lost when the client stops in between.
/// Notifications arrive on the main thread.
/// </summary>
public interface IPlatformStore
{
    /// <summary>A purchase finished on the store's side (paid), or an open one reported again.</summary>
    event Action<StorePurchase>? PurchaseCompleted;

    /// <summary>A purchase did not go through (cancelled or refused); the product id is given.</summary>
    event Action<string>? PurchaseFailed;

    /// <summary>
    /// Registers the products to sell; once the store is ready <paramref name="initialized"/> gets
    /// the store's own products among them (in the store's order), or <paramref name="failed"/> the
    /// reason it could not start.
    /// </summary>
    void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>> initialized, Action<string> failed);

    void BeginPurchase(string productId);

    /// <summary>Closes a purchase on the store's side: call only once the server has accepted its receipt.</summary>
    void Acknowledge(StorePurchase purchase);
}
