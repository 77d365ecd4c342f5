using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The shop screen (the Shop scene): a column of tabs, one per shop the server lists whose display
/// level the player has reached (locked below its unlock level), and the chosen shop's wares as
/// rows; the header shows the shop's name, its one or two currencies held and the count-down to
/// its renewal, and offers the early renewal for premium currency. The treasure-house tab hands
/// the screen's area to the equipment gacha. Every <see cref="Init"/> asks the server for the list
/// again; a refused request leaves the screen as it was.
/// </summary>
public sealed partial class ShopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One currency slot of the header: the amount held and the currency icons (coin, premium currency, medal, player experience).</summary>
    public sealed class CostInfo
    {
        public GameObject? Obj;
        public Text? HaveCostText;
        public GameObject?[] CostIconArray = new GameObject?[4];
    }

    /// <summary>POPUP_TITLE and POPUP_FLAVOR ({0} = price) of the renewal confirmation.</summary>
    public const int RenewTitleId = 84, RenewFlavorId = 6;

    /// <summary>The tabs by shop id, in tab order.</summary>
    public Dictionary<int, ShopSubMenuController> subMenuCtrlList = new();
    public int nowShopID;
    public ShopType nowShopType;
    public ShopModel? nowShopModel;
    public int[] SalePointItemTypeArray = new int[2];
    public int[] SalePointItemIdArray = new int[2];
    public GameObject? backGround;

    public GameObject? m_shopObj;
    public GameObject? m_equipGachaObj;
    public GameObject? m_subMenuContent;
    public GameObject? m_shopObjContent;
    public Text? m_shopNameText;
    public CostInfo[] m_costInfo = [new(), new()];
    public Text? m_refreshTimeValueText;
    public Button? m_refreshBtn;
    public Button? m_returnBtn;
    public Button? m_helpBtn;
    public ScrollRect? m_scrollRect;
    public GameObject? m_arrowTop;
    public GameObject? m_arrowBottom;
    public ScrollRect? m_contentScrollBar;
    /// <summary>Registry paths of a tab and of a row.</summary>
    public string subMenuTemplate = ShopScreenTemplate.TabPath;
    public string rowTemplate = ShopScreenTemplate.RowPath;

    private readonly OwnedBackEvents backEvents = new();
    private bool listing;

    /// <summary>Opens the screen on <paramref name="shopType"/>: the list request first, then the buttons, the automatic-sale check and the tabs.</summary>
    public void Init(ShopType shopType)
    {
        var data = GameDataOrNull;
        if (backGround == null && data != null) backGround = data.InstanceBackGround(UIBackGroundType.General, null);
        m_shopObj?.SetActive(false);
        m_equipGachaObj?.SetActive(false);
        StartCoroutine(ShopListConnection(() =>
        {
            SetButton();
            GameData.CheckAutoSalePopup(SetText);
            SetInit(shopType);
        }));
    }

    /// <summary>The shop list request; <paramref name="endAction"/> runs once the whole shop store has been replaced.</summary>
    public System.Collections.IEnumerator ShopListConnection(Action endAction)
    {
        if (listing) yield break;
        listing = true;
        var send = PopupConnection.Send<ShopUserShopListResponse>(new ShopUserShopListParams(GameData.UserData.id), r =>
        {
            ResponseConverter.Converter(r.shop, ResponseConverter.ConvertType.SHOP);
            if (GameData.ContentTutorialType == ContentTutorialType.TREASURE_HOUSE) BackButtons.SetDisable(true);
        }, endAction);
        while (send.MoveNext()) yield return send.Current;
        listing = false;
    }

    /// <summary>Builds a tab per shop the player may see, in the store's order, and selects <paramref name="shopType"/>.</summary>
    public void SetInit(ShopType shopType)
    {
        nowShopType = shopType;
        subMenuCtrlList = new Dictionary<int, ShopSubMenuController>();
        var data = GameDataOrNull;
        data?.DestoryChildren(m_subMenuContent);
        var masters = Masters.ShopMaster?.ShopDic;
        if (data != null && masters != null && m_subMenuContent != null)
            foreach (var shop in data.UserShopData.Values)
            {
                if (!masters.TryGetValue(shop.shopId, out var row)) continue;
                var unlock = UnlockMasterInfo.GetUnlockMasterInfo(row.unlock_id);
                if (unlock is not { IsUserLvDisplay: true }) continue;
                var obj = TemplateRegistry.Instantiate(subMenuTemplate, m_subMenuContent.Transform);
                var tab = obj?.GetComponent<ShopSubMenuController>();
                if (tab == null) continue;
                tab.Init(this, shop.shopId);
                if (!unlock.IsUserLvUnlock) tab.SetLockObj(true);
                int id = shop.shopId;
                UGUIUtility.SetButtonClickEvent(tab.click, () => SetSubMenuActive((ShopType)id), Se.Tap.SmallOk);
                subMenuCtrlList[id] = tab;
            }
        SetSubMenuActive(shopType, firstEntry: true);
        if (m_scrollRect != null)
        {
            m_scrollRect.Enabled = true;
            m_scrollRect.MovementType = MovementType.Elastic;
            m_scrollRect.OnValueChanged.RemoveAllListeners();
            m_scrollRect.OnValueChanged.AddListener(v =>
            {
                m_arrowBottom?.SetActive(v.Y > 0);
                m_arrowTop?.SetActive(v.Y < 1);
            });
        }
        SetText();
    }

    /// <summary>Selects a shop's tab: a locked tab changes nothing; a shop without a tab selects the first tab.</summary>
    public void SetSubMenuActive(ShopType type) => SetSubMenuActive(type, firstEntry: false);

    // On the screen's first selection a locked requested tab falls back to the first open tab, so the screen never opens on nothing.
    private void SetSubMenuActive(ShopType type, bool firstEntry)
    {
        if (subMenuCtrlList.TryGetValue((int)type, out var asked) && asked.GetLockStatus())
        {
            if (!firstEntry || nowShopModel != null && subMenuCtrlList.ContainsKey(nowShopID)) return;
            asked = subMenuCtrlList.Values.FirstOrDefault(t => !t.GetLockStatus());
            if (asked == null) return;
        }
        foreach (var tab in subMenuCtrlList.Values) tab.SetFocusObj(false);
        var chosen = asked ?? subMenuCtrlList.Values.FirstOrDefault();
        if (chosen != null)
        {
            chosen.SetFocusObj(true);
            nowShopID = chosen.ShopID;
            nowShopModel = GameData.UserShopData.GetValueOrDefault(chosen.ShopID);
            SetShopObj((ShopType)chosen.ShopID);
        }
        SetText();
    }

    /// <summary>Shows the shop's area: the equipment gacha for the treasure house, the ware rows for any other shop.</summary>
    public void SetShopObj(ShopType type)
    {
        nowShopType = type;
        if (type == ShopType.TREASURE_HOUSE)
        {
            m_equipGachaObj?.SetActive(true);
            m_shopObj?.SetActive(false);
            backGround?.SetActive(false);
            if (m_equipGachaObj?.GetComponent<ShopEquipGachaController>() is { } equipGacha)
            {
                equipGacha.ShopController = this;
                equipGacha.Init();
            }
        }
        else
        {
            m_equipGachaObj?.SetActive(false);
            m_shopObj?.SetActive(true);
            backGround?.SetActive(true);
            if (m_shopObjContent != null)
            {
                GameData.DestoryChildren(m_shopObjContent);
                if (GameData.UserShopData.GetValueOrDefault((int)type) is { } shop)
                    foreach (var entry in shop.shopDispDic.Values)
                    {
                        var row = TemplateRegistry.Instantiate(rowTemplate, m_shopObjContent.Transform)?.GetComponent<ShopListBaseController>();
                        if (row == null) continue;
                        row.ShopController = this;
                        row.Init(entry);
                    }
            }
            if (m_contentScrollBar != null) m_contentScrollBar.VerticalNormalizedPosition = 1;
        }
        bool renewable = nowShopModel != null && Masters.ShopMaster?.ShopDic.GetValueOrDefault(nowShopModel.shopId) is { shop_refresh_id: not 0 };
        m_refreshBtn?.GameObject.SetActive(renewable);
    }

    /// <summary>Lets the treasure house's tab balloon follow the equipment gacha's badge.</summary>
    public void SetSubMenuBadge()
    {
        if (subMenuCtrlList.TryGetValue((int)ShopType.TREASURE_HOUSE, out var tab)) tab.RefreshBadge();
    }

    /// <summary>The header: the shop's name, its currencies held and the count-down to its renewal (which asks for the list again at zero).</summary>
    public void SetText()
    {
        if (m_shopNameText != null) m_shopNameText.Value = LocalizeUtility.GetShopNameLocalizeText((ShopType)nowShopID);
        var row = Masters.ShopMaster?.ShopDic.GetValueOrDefault(nowShopID);
        SalePointItemTypeArray = [row?.sale_point_item_type1 ?? 0, row?.sale_point_item_type2 ?? 0];
        SalePointItemIdArray = [row?.sale_point_item_id1 ?? 0, row?.sale_point_item_id2 ?? 0];
        var data = GameDataOrNull;
        for (int i = 0; i < m_costInfo.Length; i++)
        {
            var slot = m_costInfo[i];
            var type = (ItemType)SalePointItemTypeArray[i];
            bool shown = type != ItemType.NONE;
            slot.Obj?.SetActive(shown);
            slot.HaveCostText?.GameObject.SetActive(shown);
            if (!shown)
            {
                foreach (var icon in slot.CostIconArray) icon?.SetActive(false);
                continue;
            }
            if (slot.HaveCostText != null)
                slot.HaveCostText.Value = (data?.GetHaveItemNum(type, SalePointItemIdArray[i]) ?? 0).ToString(CultureInfo.InvariantCulture);
            data?.SetPaymentType(slot.CostIconArray, type, SalePointItemIdArray[i]);
        }
        if (nowShopModel != null && m_refreshTimeValueText != null)
            TimeManager.SetTime(GameObject, m_refreshTimeValueText, nowShopModel.refreshTime, TimeManager.InitType.Shop,
                () => StartCoroutine(ShopListConnection(() => SetInit((ShopType)nowShopID))));
    }

    /// <summary>The premium-currency price of the next early renewal: the renewal table's entry after the renewals made, the last one past its end.</summary>
    public long RenewalPrice()
    {
        if (nowShopModel == null) return 0;
        var row = Masters.ShopMaster?.ShopDic.GetValueOrDefault(nowShopModel.shopId);
        var steps = row == null ? null : Masters.ShopRefreshMaster?.ShopRefreshDic.GetValueOrDefault(row.shop_refresh_id);
        if (steps == null || steps.index_list.Count == 0) return 0;
        var ordered = steps.index_list.OrderBy(s => s.refresh_cnt).ToList();
        return ordered[Math.Min(nowShopModel.shopRefreshCnt + 1, ordered.Count) - 1].need_gem;
    }

    /// <summary>Wires renewal, return, help and the back key, and makes the Shop scene the back key's.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_refreshBtn, OpenRenewal, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_returnBtn, Leave, Se.Tap.Cancel);
        GameData.SetHelpWindowButton(ContentType.SHOP_TOP, m_helpBtn);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Shop, LeaveByBackKey, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.Shop);
    }

    private void OpenRenewal()
    {
        long price = RenewalPrice();
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        string digits = price.ToString(CultureInfo.InvariantCulture);
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, RenewTitleId);
        if (confirm.detailText != null)
            confirm.detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, RenewFlavorId).Replace("{0}", digits, StringComparison.Ordinal);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = digits;
        confirm.Init(UpdateProcess, null);
    }

    /// <summary>The early renewal: the shortage pop-up when the price is not held, else the renewal request and the tabs rebuilt on the shop.</summary>
    public void UpdateProcess()
    {
        var data = GameDataOrNull;
        long price = RenewalPrice();
        if (data == null || !data.CheckBuyConfirm(ItemType.DIAMOND, 0, (int)Math.Min(price, int.MaxValue)))
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        StartCoroutine(PopupConnection.Send<ShopListCreateResponse>(new ShopListCreateParams(data.UserData.id, nowShopID),
            r => ResponseConverter.Converter(r.shop, ResponseConverter.ConvertType.SHOP), () => SetInit((ShopType)nowShopID)));
    }

    private void Leave()
    {
        backEvents.RemoveAll();
        LeaveByBackKey();
    }

    private void LeaveByBackKey()
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Shop);
        Destroy(GameObject);
    }

    protected override void OnEnable() => backGround?.SetActive(nowShopType != ShopType.TREASURE_HOUSE || m_shopObj?.ActiveSelf == true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (backGround != null) Destroy(backGround);
        backGround = null;
    }
}
