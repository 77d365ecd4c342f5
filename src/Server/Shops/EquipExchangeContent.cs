namespace Server;

/// <summary><c>Content/equip_exchange.json</c>: the equipment exchange's rows and how many of each kind a lineup shows.</summary>
[ContentFile("equip_exchange.json")]
public sealed record EquipExchangeContent(int PickupCount, int NormalCount, List<EquipExchangeContent.ExchangeRow> Rows)
{
    public sealed record ExchangeRow(int Id, int ItemType, int ItemId, int Count, int Price, int BuyLimit, int Pickup, int Weight);
}
