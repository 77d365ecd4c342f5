namespace Game;

/// <summary>
/// The desktop's store: there is no platform store on the desktop, so a purchase stays asked until
/// whoever drives the client (a test, a debug menu) completes or cancels it. The game's own server
/// hands it, in the same process, the signer of the receipts it accepts (<see cref="Shared"/>).
/// </summary>
public sealed class DesktopStore(Func<string, string>? sign = null) : IPlatformStore
{
    private readonly Queue<string> asked = new();

    /// <summary>The game's store, set at start-up with the embedded server's receipt signer; a store that signs nothing until then.</summary>
    public static DesktopStore Shared { get; set; } = new();

    /// <summary>Whether delivered receipts are signed (the server then accepts them).</summary>
    public bool Signs => sign != null;

    public event Action<StorePurchase>? PurchaseCompleted;
    public event Action<string>? PurchaseFailed;

    /// <summary>Purchases closed by <see cref="Acknowledge"/>, in order (once each).</summary>
    public List<StorePurchase> Acknowledged { get; } = new();

    /// <summary>Products asked for and not yet completed or cancelled.</summary>
    public int AskedCount => asked.Count;

    public void BeginPurchase(string productId) => asked.Enqueue(productId);

    /// <summary>Completes the oldest asked purchase with a receipt, signed by the store's signer unless a signature is given, and reports it.</summary>
    public StorePurchase CompleteNext(string receipt, string? signature = null)
    {
        var product = asked.Dequeue();
        signature ??= sign?.Invoke(receipt);
        // Unique across runs: acknowledged order ids are remembered in a file, so an id that came
        // back in a later session would have its purchase taken for one already credited.
        var purchase = new StorePurchase(product, "desktop-" + Guid.NewGuid().ToString("N"), receipt, signature);
        PurchaseCompleted?.Invoke(purchase);
        return purchase;
    }

    /// <summary>Reports an open purchase again (as a store does at start-up), or one made without an asked product.</summary>
    public void Report(StorePurchase purchase) => PurchaseCompleted?.Invoke(purchase);

    /// <summary>Cancels the oldest asked purchase and reports the failure.</summary>
    public void CancelNext() => PurchaseFailed?.Invoke(asked.Dequeue());

    public void Acknowledge(StorePurchase purchase)
    {
        if (!Acknowledged.Contains(purchase)) Acknowledged.Add(purchase);
    }
}
