using System.Globalization;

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

    private static ProductBook ReadEmbedded() =>
        new(ContentFiles.Read("products.json", ContentFiles.Default.ProductsContent, "products content").Products);
}
