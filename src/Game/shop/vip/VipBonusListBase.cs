using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One page of the paid-currency shop's VIP window: one VIP level with what reaching it takes, its
/// privileges and its sale set (the server's items, the master's price), bought once for gems from
/// that level up. The page keeps nothing of its own beyond its two master rows: everything shown
/// is read from the masters and the data store each time it is initialised or updated, so one page
/// object may show several levels in turn.
/// </summary>
public sealed partial class VipBonusListBase : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>VIP_COMMON: "{0} VIP points reach VIP {1}", "VIP {0}", "VIP {0} sale set".</summary>
    public const int InfoTextId = 1, SubTitleTextId = 2, SetTitleTextId = 3;
    /// <summary>BUTTON: "Buy".</summary>
    public const int PurchaseButtonTextId = 21;
    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the purchase confirmation.</summary>
    public const int ConfirmTitleId = 7, ConfirmDetailId = 46;

    public Text? SubTitleText;
    public Text? InfoText;
    public Text? PriceValueText;
    public Text? VIPBonusSetText;
    public Text? VIPBonusSetInfoText;
    public Text? DetailInfo;
    public Button? PurchaseBtn;
    /// <summary>Builds one item icon under the icon container.</summary>
    public Func<GameObject, int, ItemIconController>? ItemIconPre;
    public GameObject? Purchased;
    public GameObject? PriceInfo;
    public GameObject? ItemIconContent;
    public GameObject? balloon;
    public Master.VipData.VipDataFormat? vipData;
    public Master.VipSalesData.VipSalesIndexFormat? vipSalesData;

    /// <summary>The page's VIP level (0 before <see cref="Init"/>).</summary>
    public int VipLevel => vipData?.vip_lv ?? 0;

    /// <summary>The set's price in gems, 0 without a sale row.</summary>
    public int SetPrice => vipSalesData?.set_price ?? 0;

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>Fills and wires the page of VIP level <paramref name="index"/>.</summary>
    public void Init(int index)
    {
        var masters = MastersOrNull;
        vipData = masters?.VipMaster?.VipDic.GetValueOrDefault(index);
        vipSalesData = vipData == null ? null
            : masters?.VipSalesMaster?.VipSalesDic.GetValueOrDefault(vipData.vip_sales_id)?.Index.GetValueOrDefault(index);
        InitUI();
        SetButton();
        UpdateUI();
    }

    /// <summary>The store's entry of the page's level; a level the server sent no set for has none.</summary>
    public VipItemDataModel? SaleSet => Data?.UserVipItemSaleData.GetValueOrDefault(VipLevel);

    public void InitUI()
    {
        Data?.DestoryChildren(ItemIconContent);
        InstanceSaleItems();
        if (vipData == null) return;
        int level = vipData.vip_lv;
        Set(InfoText, UIText.Format(LocalizeMasterType.VIP_COMMON, InfoTextId, vipData.need_vip_point, level));
        Set(SubTitleText, UIText.Format(LocalizeMasterType.VIP_COMMON, SubTitleTextId, level));
        Set(DetailInfo, LocalizeUtility.GetLocalizeText(LocalizeMasterType.VIP_PRIVILEGE, level));
        Set(VIPBonusSetText, UIText.Format(LocalizeMasterType.VIP_COMMON, SetTitleTextId, level));
        Set(VIPBonusSetInfoText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.VIP_SET_FLAVOR, level));
        Set(PriceValueText, SetPrice.ToString(CultureInfo.InvariantCulture));
        Set(PurchaseBtn?.GameObject.GetComponentInChildren<Text>(), LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, PurchaseButtonTextId));
    }

    /// <summary>One icon per item of the set, in the server's order; two entries of one item are two icons.</summary>
    public void InstanceSaleItems()
    {
        if (ItemIconContent == null || ItemIconPre == null || SaleSet is not { } set) return;
        for (int i = 0; i < set.saleItemList.Count; i++)
        {
            var item = set.saleItemList[i];
            var icon = ItemIconPre(ItemIconContent, i);
            icon.Init((ItemType)item.type, item.id, item.num, true, -1, false, false);
        }
    }

    public void SetButton() => UGUIUtility.SetButtonClickEvent(PurchaseBtn, OnPurchase, Se.Tap.SmallOk);

    private void OnPurchase()
    {
        if (!GameDataManager.IsTap() || vipSalesData == null) return;
        var user = Data?.UserData;
        if (user == null) return;
        if (user.purchaseFree + user.purchasePaid < SetPrice)
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        InstanceCheckPopup();
    }

    /// <summary>The button only from the page's level up; the bought mark instead of price and button once bought; the level 1 balloon by its badge.</summary>
    public void UpdateUI()
    {
        int rank = Data?.UserData.vipRank ?? 0;
        bool reached = vipData != null && rank >= vipData.vip_lv;
        if (PurchaseBtn != null)
        {
            PurchaseBtn.Interactable = reached;
            // A button below the page's level is shown dimmed.
            if (PurchaseBtn.GameObject.GetComponent<CanvasGroup>() is { } look) look.Alpha = reached ? 1f : 0.45f;
        }
        bool bought = SaleSet?.isPurchase ?? false;
        PriceInfo?.SetActive(!bought);
        PurchaseBtn?.GameObject.SetActive(!bought);
        Purchased?.SetActive(bought);
        bool hint = VipLevel == 1 && Data?.UserNotificationBadgeData.GetValueOrDefault(BadgeSupportType.Vip1PurchaseButton) is { flag: true };
        balloon?.SetActive(hint);
    }

    /// <summary>The gem spend confirmation; its OK sends the purchase.</summary>
    public void InstanceCheckPopup()
    {
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        string price = SetPrice.ToString(CultureInfo.InvariantCulture);
        Set(confirm.titleText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, ConfirmTitleId));
        Set(confirm.detailText, UIText.Format(LocalizeMasterType.POPUP_FLAVOR, ConfirmDetailId, price, VipLevel));
        Set(confirm.gemValueText, price);
        confirm.Init(PurchaseVipItemConnection, null);
    }

    /// <summary>
    /// Sends the purchase with the busy icon up and the back key off; the answer's common sections
    /// bring the gems, the items and the sets, then the reward pop-up shows the set merged per item
    /// and the page shows the bought mark. A refusal is the API client's to report: the busy icon
    /// goes, the back key comes back and the page stays as it was.
    /// </summary>
    public void PurchaseVipItemConnection()
    {
        if (PopupConnection.IsBusy || Data is not { } data) return;
        BackButtons.SetDisable(true);
        StartCoroutine(Send(new VipSalePurchaseParams(data.UserData.id, VipLevel)));
    }

    private System.Collections.IEnumerator Send(VipSalePurchaseParams request)
    {
        yield return PopupConnection.Send<VipSalesPurachaseResponse>(request, null, () =>
        {
            var items = (SaleSet?.saleItemList ?? []).Select(i => new ItemModel { type = i.type, id = i.id, num = i.num }).ToList();
            PopupController.CreateItemGetPopup(GameDataManager.GetSummaryItemData(items), null);
            UpdateUI();
        });
        BackButtons.SetDisable(false);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
