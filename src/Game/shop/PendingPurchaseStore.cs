using System.Text.Json;

namespace Game;

/// <summary>
/// Store purchases not yet accepted by the server, kept in a file so that a purchase survives a
/// stop of the client and is offered to the server again at the next start. Written on every change.
/// </summary>
public sealed class PendingPurchaseStore
{
    public const string FileName = "pending_purchases.json";

    /// <summary>How many acknowledged order ids are remembered, to recognise a purchase the store reports again.</summary>
    public const int AcknowledgedMemory = 200;

    private sealed class FileContent
    {
        public List<StorePurchase> Pending { get; set; } = new();
        public List<string> Acknowledged { get; set; } = new();
    }

    private readonly string path;
    private readonly List<StorePurchase> items = new();
    private readonly List<string> acknowledged = new();

    public PendingPurchaseStore(string path)
    {
        this.path = path;
        Load();
    }

    /// <summary>The store file under the persistent data path of the running host.</summary>
    public static PendingPurchaseStore Default() => new(Path.Combine(Engine.Core.Application.PersistentDataPath, FileName));

    public IReadOnlyList<StorePurchase> Items => items;

    public bool Contains(string orderId) => items.Any(p => p.OrderId == orderId);

    public void Add(StorePurchase purchase)
    {
        if (Contains(purchase.OrderId) || WasAcknowledged(purchase.OrderId)) return;
        items.Add(purchase);
        Save();
    }

    /// <summary>True when the server has accepted this order and the store was told.</summary>
    public bool WasAcknowledged(string orderId) => acknowledged.Contains(orderId);

    /// <summary>Moves a purchase from pending to acknowledged.</summary>
    public void MarkAcknowledged(string orderId)
    {
        items.RemoveAll(p => p.OrderId == orderId);
        if (!acknowledged.Contains(orderId)) acknowledged.Add(orderId);
        if (acknowledged.Count > AcknowledgedMemory) acknowledged.RemoveRange(0, acknowledged.Count - AcknowledgedMemory);
        Save();
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var loaded = JsonSerializer.Deserialize<FileContent>(File.ReadAllText(path));
            if (loaded == null) return;
            items.AddRange(loaded.Pending.Where(p => p != null && !string.IsNullOrEmpty(p.OrderId)));
            acknowledged.AddRange(loaded.Acknowledged.Where(id => !string.IsNullOrEmpty(id)));
        }
        catch (JsonException)
        {
            // An unreadable file is kept aside rather than overwritten, so its purchases can still be recovered.
            File.Move(path, path + ".unreadable-" + DateTime.UtcNow.Ticks, overwrite: true);
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(new FileContent { Pending = items, Acknowledged = acknowledged }));
        File.Move(tmp, path, overwrite: true);
    }
}
