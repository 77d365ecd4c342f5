namespace Game;

/// <summary>
/// A product as the platform store lists it: its id, the store's title, its price (a decimal number
/// and the text the store shows) and the ISO code of the currency it is priced in.
/// </summary>
public sealed record StoreProduct(string ProductId, string Title, decimal Price, string PriceString, string IsoCurrencyCode = "JPY");
