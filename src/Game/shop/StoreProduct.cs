namespace Game;

/// <summary>A product as the platform store lists it: its id, the store's title and its price (a decimal number and the text the store shows).</summary>
public sealed record StoreProduct(string ProductId, string Title, decimal Price, string PriceString);
