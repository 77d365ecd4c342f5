/*
 * Shows one pack and decides whether a press on its button may lead to a purchase. Init fills the
 * texts and icons from the pack's master row and keeps the price, kind, index, VIP rank and limit
 * flag in fields. OnBuyGoods reads those fields when pressed, so Init has to run first. The row
 * sends nothing itself: it reports through onBuyGiftAction, with the kind and index once the spend
 * is confirmed, or with 0, 0 when the player is led to buy premium currency instead.
 */
using System.Globalization;
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One pack of the gift list: name, contents, the two bonuses, the price and the VIP rank it needs.
/// Buying checks, in order, today's sending limit (fixed when the list opened), the VIP rank and the
/// premium currency held, each with its own message; then the spend confirmation sends the pack.
/// </summary>
public sealed partial class CircleSupplyBuyGiftListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>
    /// Each id belongs to its own text table: VipTip to POPUP_COMMON, SendingLimit and VipTooLow to
    /// SYSTEM_MESSAGE, SpendTitle to POPUP_TITLE and SpendText to POPUP_FLAVOR. An id looked up in
    /// another table would give a different text.
    /// </summary>
    public const int VipTip = 102, SendingLimit = 168, VipTooLow = 179, SpendTitle = 100, SpendText = 95;

    /// <summary>The two pack names (index 1 and 2) of each kind.</summary>
    private static readonly IReadOnlyDictionary<int, (int First, int Second)> Names = new Dictionary<int, (int, int)> { [1] = (89, 90), [2] = (91, 92), [3] = (93, 94) };

    public Text? vipTipText, goodsNameText, goodsTotalText, bonus1CountText, bonus2CountText, payCountText;
    public RawImage? bonus1Icon, bonus2Icon, totalIcon;
    public Button? doBuyButton;
    /// <summary>
    /// Set by Init and read at each press; giftId is the gift kind and giftIndex the pack within
    /// it, the pair handed to onBuyGiftAction.
    /// </summary>
    public int needVipLevel, payCount, giftId, giftIndex;
    public bool canBuyGift;
    public Action<int, int>? onBuyGiftAction;

    /// <summary>The spend confirmation last opened, if any.</summary>
    public GemSpendPopUpController? LastConfirm { get; private set; }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Init(int giftId, Master.UnionGiftData.UnionGiftIndexFormat data, bool canBuyGift)
    {
        // A pack without an unlock entry keeps needVipLevel at its default of 0, which hides the
        // tip and lets a VIP rank of 0 pass the check in OnBuyGoods.
        if (UnlockMasterInfo.GetUnlockMasterData(data.unlock_id) is { } unlock)
        {
            needVipLevel = unlock.VipLvUnlock;
            if (vipTipText != null) vipTipText.Value = UIText.Format(LocalizeMasterType.POPUP_COMMON, VipTip, needVipLevel);
        }
        vipTipText?.GameObject.SetActive(needVipLevel > 0);
        // Picks the name pair by kind, then the name by the pack's index: kind 2 with index 2
        // reads Names[2].Second, text 92. Another kind leaves the name text unchanged.
        switch (giftId)
        {
            case 1: SetCoinGoodsName(data.index); break;
            case 2: SetStarStoneGoodsName(data.index); break;
            case 3: SetRemainsStoneGoodsName(data.index); break;
        }
        if (goodsTotalText != null) goodsTotalText.Value = Dec(data.gift_value);
        if (bonus1CountText != null) bonus1CountText.Value = Dec(data.return_value1);
        if (bonus2CountText != null) bonus2CountText.Value = Dec(data.return_value2);
        if (payCountText != null) payCountText.Value = Dec(data.resource_value);
        Icon(bonus1Icon, data.return_item_type1, data.return_item_id1);
        Icon(bonus2Icon, data.return_item_type2, data.return_item_id2);
        Icon(totalIcon, data.gift_item_type, data.gift_item_id);
        CircleCommonMethods.AddButtonClickEvent(this, doBuyButton, OnBuyGoods, Se.Tap.SmallOk);
        // A pack with no second bonus hides the count rather than showing 0.
        if (data.return_value2 == 0) bonus2CountText?.GameObject.SetActive(false);
        payCount = data.resource_value;
        this.giftId = giftId;
        this.canBuyGift = canBuyGift;
        giftIndex = data.index;
    }

    private static void Icon(RawImage? image, int type, int id)
    {
        if (image == null) return;
        // Reuses a loader already on the image's object, so repeated calls don't stack components.
        var loader = image.GameObject.GetComponent<IconLoader>() ?? image.GameObject.AddComponent<IconLoader>();
        loader.LoadItemIcon(image, (ItemType)type, id);
    }

    /// <summary>
    /// Only indexes 1 and 2 have a name; any other leaves the text untouched.
    /// </summary>
    private void SetName(int id, (int First, int Second) names)
    {
        if (goodsNameText == null) return;
        if (id == 1) goodsNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, names.First);
        else if (id == 2) goodsNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, names.Second);
    }

    public void SetCoinGoodsName(int id) => SetName(id, Names[1]);

    public void SetStarStoneGoodsName(int id) => SetName(id, Names[2]);

    public void SetRemainsStoneGoodsName(int id) => SetName(id, Names[3]);

    /// <summary>
    /// The first failed check ends the press with its own message, so a player at the limit is told
    /// so whatever their VIP rank or currency.
    /// </summary>
    public void OnBuyGoods()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        if (!canBuyGift)
        {
            data.InstanceDialogMessage(UIText.Format(LocalizeMasterType.SYSTEM_MESSAGE, SendingLimit, needVipLevel));
            return;
        }
        // A rank equal to the required one passes: rank 3 may buy a pack that needs 3, rank 2 may
        // not.
        if (data.UserData.vipRank < needVipLevel)
        {
            data.InstanceDialogMessage(UIText.Format(LocalizeMasterType.SYSTEM_MESSAGE, VipTooLow, needVipLevel));
            return;
        }
        if (!data.CheckBuyConfirm(ItemType.DIAMOND, 0, payCount))
        {
            // The 0, 0 pair makes the gift list close without a request, as no kind has the id 0.
            PopupController.InstanceGemPurchaseInformationPopup(() => onBuyGiftAction?.Invoke(0, 0), null);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        LastConfirm = confirm;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SpendTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, SpendText, Dec(payCount), goodsNameText?.Value ?? "");
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(payCount);
        // The purchase is reported only from this callback, so opening the confirmation spends
        // nothing.
        confirm.Init(() => onBuyGiftAction?.Invoke(giftId, giftIndex), null);
    }
}
