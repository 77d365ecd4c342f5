/*
 * Groups pickup entries under a pickup id, giving a two-level lookup: first the row, then its
 * entry by display index. The table's OnAfterParse drives both levels, calling the method of the
 * same name on each row before it indexes the rows themselves.
 */
namespace Master;

/// <summary>The "gacha_vault_pickup" table: rows keyed by <c>pickup_id</c>, read-only once parsed.</summary>
public sealed partial class GachaVaultPickupData : IMasterRecord
{
    public List<GachaVaultPickupDataFormat> gacha_vault_pickup = new();

    private MasterDictionary<int, GachaVaultPickupDataFormat>? dic;

    /// <summary>The rows by <c>pickup_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GachaVaultPickupDataFormat> GachaVaultPickupDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Rows are indexed before the outer dictionary is published, so whoever reaches a row
        // through it, the hook included, finds Index already built. An exception in one row leaves
        // the outer dictionary null.
        foreach (var row in gacha_vault_pickup) row.OnAfterParse();
        dic = MasterIndex.Build(gacha_vault_pickup, static r => r.pickup_id, "gacha_vault_pickup");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GachaVaultPickupDataFormat : IMasterRecord
    {
        public int pickup_id;
        public List<GachaVaultPickupIndexFormat> index_list = new();

        /// <summary>
        /// Built from index_list only by this row's own OnAfterParse; until then Index returns
        /// null.
        /// </summary>
        private MasterDictionary<int, GachaVaultPickupIndexFormat>? index;

        public int PickupId => pickup_id;
        /// <summary>The sub-rows by <c>disp_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, GachaVaultPickupIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.disp_index, "gacha_vault_pickup.index_list");
        }
    }

    public sealed class GachaVaultPickupIndexFormat
    {
        public int disp_index;
        public int item_type;
        public int item_id;
        public int value;

        public int DispIndex => disp_index;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int Value => value;
    }
}
