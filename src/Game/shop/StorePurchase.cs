namespace Game;

/// <summary>A purchase as the platform store reports it: the store's own order id, the receipt text and its signature when the payload carries one.</summary>
public sealed record StorePurchase(string ProductId, string OrderId, string Receipt, string? Signature);
