using System.Text.Json.Serialization;

namespace Server;

/// <summary>The purchase lists' and exchanges' sections of <c>Content/events.json</c>, with their texts.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record EventShopsContent(List<EventShopsContent.ShopLine>? EventShops = null, List<EventShopsContent.TradeLine>? EventTrades = null,
    List<ContentTextRow>? EventShopDetails = null, List<ContentTextRow>? EventTradeDetails = null)
{
    /// <summary>A purchase line: its price in the event's item, an optional second price, its limit and products.</summary>
    public sealed record ShopLine(int EventShopId, int Index, int Price, int MaxBuyCount, List<ContentItem> Products, ContentItem? SecondPrice = null);

    public sealed record TradeLine(int EventTradeId, int Index, int MaxTradeCount, List<ContentItem> Takes, List<ContentItem> Gives);
}
