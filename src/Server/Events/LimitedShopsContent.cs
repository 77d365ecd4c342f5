using System.Text.Json.Serialization;

namespace Server;

/// <summary>The limited shops' section of <c>Content/events.json</c>: each shop's days and its offers by day and slot.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record LimitedShopsContent(List<LimitedShopsContent.LimitedShop>? LimitedShops = null)
{
    public sealed record LimitedShop(int EventOpenLimitedId, int Days, List<OpenLimitedOffer> Offers);

    public sealed record OpenLimitedOffer(int DayIndex, int ShopIndex, int StockValue, int VipLv, int Price, List<ContentItem> Products);
}
