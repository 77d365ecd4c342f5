namespace Server;

/// <summary>One ware a shop lists: what one purchase delivers, its price per purchase and its limit (0 = none) per renewal.</summary>
public sealed record ShopWare(
    int DispIndex, int ListIndex, GrantItem Sale, int PriceType, int PriceId, long Price, int BuyMax, int Discount);
