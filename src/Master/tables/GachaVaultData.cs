/*
 * Flat table like GachaData but without the location, priority, unlock and free recovery columns,
 * and with a pickup_id added.
 */
namespace Master;

/// <summary>The "gacha_vault" table: rows keyed by <c>gacha_vault_id</c>, read-only once parsed.</summary>
[MasterTable("gacha_vault", "gacha_vault_id", Number = 48)]
public sealed partial class GachaVaultData
{
    public List<GachaVaultDataFormat> gacha_vault = new();

    public sealed partial class GachaVaultDataFormat
    {
        public int gacha_vault_id;
        public int resource_type;
        public int one_time_price;
        public int ten_time_price;
        /// <summary>
        /// Same name as the key of GachaVaultPickupData, whose row lists the items of the pickup in
        /// its index_list.
        /// </summary>
        public int pickup_id;
        public int daily_free_max;
        public int ticket_item_type;
        public int ticket_item_id;
        public int bonus_item_type;
        public int bonus_type_id;
        public int bonus_item_num;
        public string start_time = "";
        public string end_time = "";
    }
}
