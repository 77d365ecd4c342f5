using Engine.Core;
using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// The desktop's store: there is no platform store on the desktop, so a purchase stays asked until
/// whoever drives the client (the purchase sheet, a test) completes or cancels it. Its products are
/// its own console's list (the offers the game's server sells, embedded); the game's own server
/// hands it, in the same process, the signer of the receipts it accepts (<see cref="Store.Shared"/>).
/// </summary>
public sealed class DesktopStore(Func<string, string>? sign = null) : IPlatformStore
{
    private const string CatalogueResource = "DesktopStore/products.json";

    private readonly Queue<string> asked = new();
    private static readonly Lazy<IReadOnlyList<StoreProduct>?> Catalogue = new(ReadCatalogue);

    /// <summary>The current engine host's store.</summary>
    public sealed class Store
    {
        /// <summary>The game's store, set at start-up with the embedded server's receipt signer; a store that signs nothing until then.</summary>
        public DesktopStore Shared = new();

        public static Store Current => HostLocal<Store>.GetOrCreate(static () => new Store());
    }

    /// <summary>Whether delivered receipts are signed (the server then accepts them).</summary>
    public bool Signs => sign != null;

    public event Action<StorePurchase>? PurchaseCompleted;
    public event Action<string>? PurchaseFailed;

    /// <summary>A purchase was asked for: the purchase sheet opens on it (product id).</summary>
    public event Action<string>? PurchaseAsked;

    /// <summary>Purchases closed by <see cref="Acknowledge"/>, in order (once each).</summary>
    public List<StorePurchase> Acknowledged { get; } = new();

    /// <summary>Products asked for and not yet completed or cancelled.</summary>
    public int AskedCount => asked.Count;

    /// <summary>The product asked for first and not completed or cancelled yet, or null.</summary>
    public string? OldestAsked => asked.Count > 0 ? asked.Peek() : null;

    /// <summary>Every product of the store's console, in its order; empty when the list does not read.</summary>
    public static IReadOnlyList<StoreProduct> Products => Catalogue.Value ?? [];

    /// <summary>The store's product of <paramref name="productId"/>, or null.</summary>
    public static StoreProduct? Find(string productId) => Products.FirstOrDefault(p => p.ProductId == productId);

    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>> initialized, Action<string> failed)
    {
        if (Catalogue.Value == null)
        {
            failed("the store's product list does not read");
            return;
        }
        // The desktop store gives its products in the order they were registered, each once.
        initialized(productIds.Distinct(StringComparer.Ordinal).Select(Find).OfType<StoreProduct>().ToList());
    }

    public void BeginPurchase(string productId)
    {
        asked.Enqueue(productId);
        PurchaseAsked?.Invoke(productId);
    }

    /// <summary>Completes the oldest asked purchase with a receipt, signed by the store's signer unless a signature is given, and reports it.</summary>
    public StorePurchase CompleteNext(string receipt, string? signature = null) =>
        Deliver(asked.Dequeue(), NewOrderId(), receipt, signature);

    /// <summary>
    /// Completes the oldest asked purchase as the desktop store sells it: a receipt stating a new
    /// order id, the product and <paramref name="purchaseTime"/> (Unix seconds), signed.
    /// </summary>
    public StorePurchase Buy(long purchaseTime)
    {
        var product = asked.Dequeue();
        var order = NewOrderId();
        return Deliver(product, order, ReceiptText(order, product, purchaseTime), null);
    }

    /// <summary>The desktop store's receipt text: the JSON object of "order_id", "product_id" and "purchase_time".</summary>
    public static string ReceiptText(string orderId, string productId, long purchaseTime) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["order_id"] = orderId, ["product_id"] = productId, ["purchase_time"] = purchaseTime,
    });

    /// <summary>Reports an open purchase again (as a store does at start-up), or one made without an asked product.</summary>
    public void Report(StorePurchase purchase) => PurchaseCompleted?.Invoke(purchase);

    /// <summary>Cancels the oldest asked purchase and reports the failure.</summary>
    public void CancelNext() => PurchaseFailed?.Invoke(asked.Dequeue());

    public void Acknowledge(StorePurchase purchase)
    {
        if (!Acknowledged.Contains(purchase)) Acknowledged.Add(purchase);
    }

    // Unique across runs: acknowledged order ids are remembered in a file, so an id that came back in
    // a later session would have its purchase taken for one already credited.
    private static string NewOrderId() => "desktop-" + Guid.NewGuid().ToString("N");

    private StorePurchase Deliver(string productId, string orderId, string receipt, string? signature)
    {
        signature ??= sign?.Invoke(receipt);
        var purchase = new StorePurchase(productId, orderId, receipt, signature);
        PurchaseCompleted?.Invoke(purchase);
        return purchase;
    }

    private static IReadOnlyList<StoreProduct>? ReadCatalogue()
    {
        using var stream = typeof(DesktopStore).Assembly.GetManifestResourceStream(CatalogueResource);
        if (stream == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(stream);
            return doc.RootElement.GetProperty("products").EnumerateArray().Select(p =>
            {
                string id = p.GetProperty("product_id").GetString() ?? "";
                string price = p.GetProperty("price").GetString() ?? "";
                // The desktop store sells in yen and shows its prices with the sign.
                return new StoreProduct(id, id, decimal.Parse(price, NumberStyles.Number, CultureInfo.InvariantCulture), "¥" + price);
            }).ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Engine.Core.Log.Warning("The desktop store's product list does not read: " + e.Message);
            return null;
        }
    }
}
