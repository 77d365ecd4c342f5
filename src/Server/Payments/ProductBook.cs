using System.Globalization;
using System.Text.Json;

namespace Server;

/// <summary>The paid-currency offers of the embedded Content/products.json: each product id once, a positive price, currency of at least 1.</summary>
public sealed class ProductBook
{
    private readonly Dictionary<string, Product> _byId = new(StringComparer.Ordinal);

    public ProductBook(IEnumerable<Product> products)
    {
        foreach (var p in products)
        {
            if (!decimal.TryParse(p.Price, NumberStyles.Number, CultureInfo.InvariantCulture, out var price) || price <= 0 || p.Gem < 1 || p.BonusGem < 0 || p.VipPoint < 0)
                throw new MasterDataException($"The product {p.ProductId} has no valid price or currency.");
            if (!_byId.TryAdd(p.ProductId, p)) throw new MasterDataException($"The product {p.ProductId} is listed twice.");
        }
    }

    private static readonly Lazy<ProductBook> Embedded = new(ReadEmbedded);

    /// <summary>The server's own offers.</summary>
    public static ProductBook Shipped => Embedded.Value;

    public IEnumerable<Product> All => _byId.Values;

    public Product? Find(string productId) => _byId.GetValueOrDefault(productId);

    /// <summary>The price as a number (the one the server and the store agree on).</summary>
    public static decimal PriceOf(Product p) => decimal.Parse(p.Price, NumberStyles.Number, CultureInfo.InvariantCulture);

    private static ProductBook ReadEmbedded()
    {
        using var stream = typeof(ProductBook).Assembly.GetManifestResourceStream("Server.Content.products.json")
            ?? throw new InvalidOperationException("The products are not embedded.");
        using var doc = JsonDocument.Parse(stream);
        try
        {
            return new ProductBook(doc.RootElement.GetProperty("products").EnumerateArray().Select(p => new Product(
                p.GetProperty("id").GetInt32(), p.GetProperty("product_id").GetString() ?? "", p.GetProperty("priority").GetInt32(),
                p.GetProperty("recommend").GetBoolean(), p.GetProperty("price").GetString() ?? "", p.GetProperty("gem").GetInt32(),
                p.GetProperty("bonus_gem").GetInt32(), p.GetProperty("vip_point").GetInt32())).ToList());
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new MasterDataException($"The products text is broken: {e.Message}", e);
        }
    }
}
