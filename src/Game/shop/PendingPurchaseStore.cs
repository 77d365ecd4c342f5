using System.Text.Json;

namespace Game;

/// <summary>
/// Store purchases not yet accepted by the server, kept in a file so that a purchase survives a
/// stop of the client and is offered to the server again at the next start. Written on every change.
/// </summary>
public sealed class PendingPurchaseStore
{
    public const string FileName = "pending_purchases.json";

    private readonly string path;
    private readonly List<StorePurchase> items = new();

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
        if (Contains(purchase.OrderId)) return;
        items.Add(purchase);
        Save();
    }

    public void Remove(string orderId)
    {
        if (items.RemoveAll(p => p.OrderId == orderId) > 0) Save();
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var loaded = JsonSerializer.Deserialize<List<StorePurchase>>(File.ReadAllText(path));
            if (loaded != null) items.AddRange(loaded.Where(p => p != null && !string.IsNullOrEmpty(p.OrderId)));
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
        File.WriteAllText(tmp, JsonSerializer.Serialize(items));
        File.Move(tmp, path, overwrite: true);
    }
}
