namespace Server;

/// <summary><c>Content/products.json</c>: the paid-currency offers.</summary>
public sealed record ProductsContent(List<Product> Products);
