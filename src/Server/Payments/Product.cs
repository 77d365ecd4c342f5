using System.Text.Json.Serialization;

namespace Server;

/// <summary>One paid-currency offer: the store's product id, its price (decimal text, as the store shows it), the paid and bonus premium currency it credits and the VIP points it gives.</summary>
public sealed record Product(int Id, string ProductId, int Priority, [property: JsonPropertyName("recommend")] bool Recommended, string Price, int Gem, int BonusGem, int VipPoint);
