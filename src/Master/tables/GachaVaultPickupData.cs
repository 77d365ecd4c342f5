/*
 * Lists items under a pickup: GachaVaultData carries the pickup_id that selects a row, and
 * disp_index tells its entries apart.
 */
namespace Master;

/// <summary>The "gacha_vault_pickup" table: rows keyed by <c>pickup_id</c>, read-only once parsed.</summary>
[MasterTable("gacha_vault_pickup", "pickup_id", "disp_index", Number = 49)]
public sealed partial class GachaVaultPickupData
{
    public List<GachaVaultPickupDataFormat> gacha_vault_pickup = new();

    public sealed partial class GachaVaultPickupDataFormat
    {
        public int pickup_id;
        public List<GachaVaultPickupIndexFormat> index_list = new();
    }

    public sealed partial class GachaVaultPickupIndexFormat
    {
        public int disp_index;
        /// <summary>
        /// Type, id and value together describe one item.
        /// </summary>
        public int item_type;
        public int item_id;
        public int value;
    }
}
