using System.Globalization;

namespace Game;

/// <summary>
/// The player's shops as the server last sent them: the shops by id, the equipment exchange, the
/// VIP sales and the gem purchase offers, with the rare shop's flag and closing time and the
/// premium-currency shop's window to reopen. Every container is created with the store.
/// </summary>
public sealed partial class ShopStore
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public ShopStore(GameDataManager owner) => this.owner = owner;

    public Dictionary<int, ShopModel> UserShopData = new();
    public ShopEquipExchangeModel UserShopEquipExchangeData = new();
    public Dictionary<int, VipItemDataModel> UserVipItemSaleData = new();
    public DiamondShopWindowType UserDiamondShopWindowType = DiamondShopWindowType.CHARGE_POINT;
    public List<EventPurchaseSpecificGemModel> PurchaseSpecificGemData = new();
    public List<EventPurchaseSpecificGemRewardModel> PurchaseSpecificGemRewardData = new();
    public List<EventUserPurchaseSpecificGemModel> UserPurchaseSpecificGemData = new();
    public int rareShopFlag;
    public long rareShopClosingTime;
    public bool firstRareShopFlag;
    public bool firstRareShopPopupFlag;

    /// <summary>
    /// Records the rare shop from a battle result or a quest repeat. With a flag of 1 or more the
    /// closing time (decimal Unix seconds) is taken, and the shop is new when it differs from the
    /// one held; a text that does not parse keeps the old closing time and counts as not new.
    /// </summary>
    public void SetRareShopData(int flag, string? dateString)
    {
        rareShopFlag = flag;
        bool isNew = false;
        if (flag >= 1 && long.TryParse(dateString, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var closing))
        {
            isNew = closing != rareShopClosingTime;
            rareShopClosingTime = closing;
        }
        firstRareShopFlag = isNew;
        firstRareShopPopupFlag = isNew;
    }
}
