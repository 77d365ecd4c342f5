/*
 * Serves vault gacha rows by id once OnAfterParse has turned the filled list into a dictionary.
 * Each row holds its prices, ticket, bonus and time limits, plus a pickup id kept as a bare
 * number. The OnAfterIndex hook comes last, so it can already read the new dictionary.
 */
namespace Master;

/// <summary>The "gacha_vault" table: rows keyed by <c>gacha_vault_id</c>, read-only once parsed.</summary>
public sealed partial class GachaVaultData : IMasterRecord
{
    public List<GachaVaultDataFormat> gacha_vault = new();

    private MasterDictionary<int, GachaVaultDataFormat>? dic;

    /// <summary>The rows by <c>gacha_vault_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GachaVaultDataFormat> GachaVaultDic => dic!;

    /// <summary>
    /// Can be run again after the list changes: the index is rebuilt from the current contents, not
    /// extended.
    /// </summary>
    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(gacha_vault, static r => r.gacha_vault_id, "gacha_vault");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GachaVaultDataFormat
    {
        public int gacha_vault_id;
        public int resource_type;
        public int one_time_price;
        public int ten_time_price;
        /// <summary>
        /// Has the same name as the key of GachaVaultPickupData, but no lookup happens here; a
        /// caller has to join the two tables.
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

        public int GachaVaultId => gacha_vault_id;
        public int ResourceType => resource_type;
        public int OneTimePrice => one_time_price;
        public int TenTimePrice => ten_time_price;
        public int PickupId => pickup_id;
        public int DailyFreeMax => daily_free_max;
        public int TicketItemType => ticket_item_type;
        public int TicketItemId => ticket_item_id;
        public int BonusItemType => bonus_item_type;
        public int BonusTypeId => bonus_type_id;
        public int BonusItemNum => bonus_item_num;
        public string StartTime => start_time;
        public string EndTime => end_time;
    }
}
