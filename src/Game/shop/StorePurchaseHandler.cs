using System.Text;
using CorvainAPI;

namespace Game;

/// <summary>
/// The paid-currency purchase sequence between the shop, the platform store and the server.
/// Order: confirmation (status 1200 stops before the store is asked) → store purchase → selection
/// "1" (1200 stops) → receipt. Every purchase the store reports is kept pending on disk first and
/// acknowledged to the store only once the server has accepted its receipt, so a purchase is never
/// lost: one reported without a transaction under way, or whose selection or receipt fails, stays
/// pending and is offered to the server again by <see cref="ResumePending"/> at the next start.
/// </summary>
public sealed class StorePurchaseHandler : IDisposable
{
    /// <summary>The confirm status with which the server refuses a purchase.</summary>
    public const int RefusedStatus = 1200;

    private readonly IPlatformStore store;
    private readonly IPaymentApi api;
    private readonly PendingPurchaseStore pending;
    private readonly HashSet<string> inFlight = new();
    private string? transactionId;
    private string? askedProductId;
    private Action? pendingEndAction;

    public StorePurchaseHandler(IPlatformStore store, IPaymentApi api, PendingPurchaseStore pending)
    {
        this.store = store;
        this.api = api;
        this.pending = pending;
        store.PurchaseCompleted += OnPurchaseCompleted;
        store.PurchaseFailed += OnPurchaseFailed;
    }

    /// <summary>The server refused: the shop shows the pop-up of title 31 and text 22.</summary>
    public event Action? Refused;

    /// <summary>A purchase was accepted: the shop shows system message 5.</summary>
    public event Action? Completed;

    /// <summary>The sequence has stopped waiting: the shop removes the busy icon and frees the back key.</summary>
    public event Action? BusyEnded;

    /// <summary>A receipt is about to go to the server (the player's record is still the one before it).</summary>
    public event Action? ReceiptSending;

    /// <summary>The accepted receipt's player record, for the player conversion of the data store.</summary>
    public event Action<UserDataResponse>? UserDataReceived;

    /// <summary>The transaction the server opened for the purchase under way, or null.</summary>
    public string? TransactionId => transactionId;

    /// <summary>Starts a purchase; <paramref name="endAction"/> runs once it has been accepted.</summary>
    public void Begin(string productId, decimal price, Action? endAction)
    {
        api.Confirmation(productId, price, response =>
        {
            if (response.error_status.errorstatus == RefusedStatus)
            {
                Refused?.Invoke();
                BusyEnded?.Invoke();
                return;
            }
            transactionId = response.transaction_id;
            askedProductId = productId;
            pendingEndAction = endAction;
            store.BeginPurchase(productId);
        }, () => BusyEnded?.Invoke());
    }

    /// <summary>Offers every purchase kept from an earlier run to the server again; call once at start.</summary>
    public void ResumePending()
    {
        foreach (var p in pending.Items.ToList()) SendReceipt(p, null);
    }

    private void OnPurchaseCompleted(StorePurchase purchase)
    {
        if (pending.WasAcknowledged(purchase.OrderId))
        {
            // Already accepted by the server: the store only missed the acknowledgement.
            store.Acknowledge(purchase);
            return;
        }
        // Kept first, so that whatever happens next the purchase is not lost.
        pending.Add(purchase);
        var tx = transactionId;
        // A purchase of another product (an older one reported again) is not the one under way.
        if (string.IsNullOrEmpty(tx) || purchase.ProductId != askedProductId) return;
        transactionId = null;
        askedProductId = null;
        var endAction = pendingEndAction;
        pendingEndAction = null;
        api.Selection(tx, "1", response =>
        {
            if (response.error_status.errorstatus == RefusedStatus)
            {
                Refused?.Invoke();
                BusyEnded?.Invoke();
                return;
            }
            SendReceipt(purchase, endAction);
        }, () => BusyEnded?.Invoke());
    }

    private void OnPurchaseFailed(string productId)
    {
        var tx = transactionId;
        transactionId = null;
        askedProductId = null;
        pendingEndAction = null;
        if (string.IsNullOrEmpty(tx)) { BusyEnded?.Invoke(); return; }
        api.Selection(tx, "2", _ => BusyEnded?.Invoke(), () => BusyEnded?.Invoke());
    }

    private void SendReceipt(StorePurchase purchase, Action? endAction)
    {
        if (!inFlight.Add(purchase.OrderId)) return;
        var receipt = Convert.ToBase64String(Encoding.UTF8.GetBytes(purchase.Receipt));
        var signature = string.IsNullOrEmpty(purchase.Signature) ? null : purchase.Signature;
        ReceiptSending?.Invoke();
        api.Receipt(receipt, signature, response =>
        {
            inFlight.Remove(purchase.OrderId);
            if (response.error_status.errorstatus == RefusedStatus || !pending.Contains(purchase.OrderId))
            {
                BusyEnded?.Invoke();
                return;
            }
            UserDataReceived?.Invoke(response.user_data);
            pending.MarkAcknowledged(purchase.OrderId);
            store.Acknowledge(purchase);
            Completed?.Invoke();
            endAction?.Invoke();
            BusyEnded?.Invoke();
        }, () =>
        {
            inFlight.Remove(purchase.OrderId);
            BusyEnded?.Invoke();
        });
    }

    public void Dispose()
    {
        store.PurchaseCompleted -= OnPurchaseCompleted;
        store.PurchaseFailed -= OnPurchaseFailed;
    }
}
