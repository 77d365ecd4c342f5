namespace Server;

/// <summary><c>Content/products.json</c>: the paid-currency offers.</summary>
[ContentFile("products.json")]
public sealed record ProductsContent(List<Product> Products);
