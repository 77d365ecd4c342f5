/*
 * Carries the vault's offer from the server record to the shop tab, which builds its draw slots
 * from it.
 */
using CorvainAPI;

namespace Game;

/// <summary>The shop's equipment gacha offer; <see cref="pickupId"/> keys the <c>gacha_vault_pickup</c> master table.</summary>
[FromRecord(typeof(GachaVaultResponse))]
public sealed class GachaVaultDataModel
{
    [Wire("gacha_vault_id")] public int gachaVaultId;
    [Wire("pickup_id")] public int pickupId;
    [Wire("resource_type")] public int resourceType;
    /// <summary>
    /// Fills the single draw's caption; whether a draw is free comes from remainNum instead.
    /// </summary>
    [Wire("daily_free_max")] public int dailyFreeMax;
    [Wire("one_time_price")] public int oneTimePrice;
    [Wire("ten_time_price")] public int tenTimePrice;
    [Wire("ticket_item_type")] public int ticketItemType;
    /// <summary>
    /// 0 means no ticket: TicketsHeld then returns 0 and both paid slots use resourceType.
    /// </summary>
    [Wire("ticket_item_id")] public int ticketItemId;
    [Wire("start_time")] public long startTime;
    [Wire("end_time")] public long endTime;
}
