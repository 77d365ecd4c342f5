namespace Server;

/// <summary>The sale set of one VIP level: its premium-currency price and what it gives.</summary>
public sealed record VipSaleSet(int VipLevel, long Price, IReadOnlyList<GrantItem> Items);
