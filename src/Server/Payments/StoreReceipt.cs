using System.Text.Json;

namespace Server;

/// <summary>
/// What a desktop store receipt states: the store's order id, the product and the purchase time
/// (Unix seconds), as the JSON object {"order_id", "product_id", "purchase_time"}.
/// </summary>
public sealed record StoreReceipt(string OrderId, string ProductId, long PurchaseTime)
{
    /// <summary>The receipt text for these values.</summary>
    public string Text() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["order_id"] = OrderId, ["product_id"] = ProductId, ["purchase_time"] = PurchaseTime,
    });

    /// <summary>The receipt <paramref name="text"/> states, or null when it does not read as one.</summary>
    public static StoreReceipt? Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            var order = r.GetProperty("order_id").GetString();
            var product = r.GetProperty("product_id").GetString();
            long time = r.GetProperty("purchase_time").GetInt64();
            return string.IsNullOrEmpty(order) || string.IsNullOrEmpty(product) || order.Length > 200 ? null : new StoreReceipt(order, product, time);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
