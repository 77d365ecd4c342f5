using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The rare shop (the RarityShop scene): the server's wares, each sold once, a countdown to the
/// closing time on the server clock, and renewals of the assortment for gems as many times as the
/// player's VIP level allows. The wares and prices come only from the server; a row tap sends only
/// the ware's display id. After the closing time taps and purchases say so and send nothing.
/// </summary>
public sealed partial class HomeRarityShopUIControler : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>SYSTEM_MESSAGE: bought; the shop has closed (or a purchase is still open).</summary>
    public const int BoughtMessageId = 5, ClosedMessageId = 265;
    /// <summary>The menu production of the title's effect.</summary>
    public const int TitleEffectBundleId = 14;
    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the renewal confirmation.</summary>
    public const int RenewTitleId = 84, RenewDetailId = 74;

    public List<ShopReraShopListResponseRareShopList> itemList = new();
    public List<ShopListBaseController> shopIconList = new();
    public Dictionary<int, int> refreshGemArray = new();
    public int currentrefreshCount;
    public int maxRefreshCount;
    public long remainingTime;
    public float localUpdateTime;
    public ShopItemPurchasePopupController? buyItemDialog;
    public int contentId;
    public int contentIndex;
    public GameObject? background;
    public GameObject?[] rootObjects = [];
    public GameObject? contentRoot;
    /// <summary>The parent of the title's effect, behind the title text.</summary>
    public GameObject? titleContent;
    /// <summary>The title's effect once its bundle has loaded; none when it did not load.</summary>
    public GameObject? titleEffect;
    public GameObject?[] refreshObjects = [];
    public Button? returnButton;
    public Button? refreshButton;
    public Button? helpButton;
    public Text? endingTimeText;
    public Text? refreshShopNeedResourceCountText;
    public string m_shopItemPurchasePopup = ShopPopupTemplates.PurchasePath;
    public string shopListBaseObject = ShopScreenTemplate.RowPath;

    private readonly OwnedBackEvents backEvents = new();
    private bool listed;

    /// <summary>Whether the list has been answered and the rows built.</summary>
    public bool IsReady => listed;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init()
    {
        var content = ContentDataClass.ContentTypeData.GetValueOrDefault(ContentType.SHOP_RARITY) ?? [];
        (contentId, contentIndex) = (content.Length > 0 ? content[0] : 0, content.Length > 1 ? content[1] : 0);
        SwitchRootVisible(false);
        currentrefreshCount = 1;
        shopIconList = new();
        refreshGemArray = new();
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        backEvents.Add(SceneName.RarityShop, CloseUI, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(returnButton, () => { backEvents.RemoveAll(); CloseUI(); }, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(refreshButton, OnUpdateShopItem, Se.Tap.SmallOk);
        background ??= Data?.InstanceBackGround(UIBackGroundType.General, null);
        Data?.SetHelpWindowButton(ContentType.SHOP_RARITY, helpButton);
        StartCoroutine(DownloadUI());
    }

    private System.Collections.IEnumerator DownloadUI()
    {
        yield return LoadTitleEffect();
        refreshGemArray = new();
        bool done = false;
        NetworkManager.ApiRequest<ShopRareShopListResponse>(new ShopRerashopListParams(Data?.UserData.id ?? 0), res =>
        {
            localUpdateTime = 0;
            currentrefreshCount = res.user_refresh_cnt;
            itemList = res.rare_shop_list ?? [];
            foreach (var r in res.rare_shop_refresh ?? []) refreshGemArray[r.rareshop_refresh_cnt] = r.need_gem;
            RefreshUI();
            done = true;
        });
        while (!done && NetworkOrNull is { IsConnect: true }) yield return null;
        // A refused list leaves the screen hidden; the busy icon goes and the back key comes back either way.
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        if (!done) yield break;
        SetEndTimeText();
        SwitchRootVisible(true);
        listed = true;
    }

    /// <summary>
    /// Stepwise: the title's effect from its menu production bundle, under <see cref="titleContent"/>
    /// and passing taps through; a bundle that does not load leaves the title plain.
    /// </summary>
    private System.Collections.IEnumerator LoadTitleEffect()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        string name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.MenuProduction, TitleEffectBundleId, 0);
        var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (IsDestroyPending || titleContent == null || bundles.GetAssetBundle(name, name) == null) yield break;
        titleEffect = bundles.InstantiateAsset(name, name, titleContent.Transform);
        if (titleEffect?.GetComponent<Image>() is { } image) image.RaycastTarget = false;
    }

    /// <summary>One row per ware (rows are kept and reused; rows beyond the wares are hidden), then the renewal block.</summary>
    public void RefreshUI()
    {
        if (contentRoot == null) return;
        for (int i = 0; i < Math.Max(itemList.Count, shopIconList.Count); i++)
        {
            if (i >= shopIconList.Count)
            {
                var row = TemplateRegistry.Instantiate(shopListBaseObject, contentRoot.Transform)?.GetComponent<ShopListBaseController>();
                if (row == null) return;
                shopIconList.Add(row);
            }
            var r = shopIconList[i];
            r.GameObject.SetActive(i < itemList.Count);
            if (i < itemList.Count) r.InitBasic(Disp(itemList[i]), OnClickShopItemIcon);
        }
        ResetMaxRefreshShopCount();
        if (refreshShopNeedResourceCountText != null && refreshGemArray.TryGetValue(NextRenewal, out int price))
            refreshShopNeedResourceCountText.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The ware as a shop row shows it: sold once, sold out once bought.</summary>
    public static ShopDispModel Disp(ShopReraShopListResponseRareShopList w) => new()
    {
        shopId = 0, dispIndex = w.rareshop_disp_id, listIndex = w.list_index,
        saleItemType = w.sale_item_type, saleItemId = w.sale_item_id, saleItemNum = w.sale_item_cnt,
        discount = w.discount, buyCnt = w.user_buy_cnt, buyMaxCnt = 1, refreshBuyCntTime = w.refresh_time,
        resourceItemType = w.resource_item_type, resourceItemId = w.resource_item_id, resourceItemValue = w.resource_value,
        unlockId = w.unlock_id,
    };

    // The server counts the renewals made; the next one is priced at its own number.
    private int NextRenewal => Math.Max(currentrefreshCount + 1, 1);

    /// <summary>The renewals the VIP level allows; the renewal block shows only while one is left.</summary>
    public void ResetMaxRefreshShopCount()
    {
        int rank = Data?.UserData.vipRank ?? 0;
        var vip = Masters.VipMaster?.VipDic;
        for (int level = 1; level <= rank; level++)
            if (vip?.GetValueOrDefault(level) is { release_category_type: 2 } row) maxRefreshCount = row.release_category_value;
        foreach (var o in refreshObjects) o?.SetActive(currentrefreshCount < maxRefreshCount);
    }

    /// <summary>The renewal: the gem confirmation, or the shortage notice; refused here once the shop has closed.</summary>
    public void OnUpdateShopItem()
    {
        // A closed shop sells nothing more: renewing it would spend gems on wares no one can buy.
        if (remainingTime < 1)
        {
            Data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, ClosedMessageId));
            return;
        }
        int price = refreshGemArray.GetValueOrDefault(NextRenewal);
        if (Data?.CheckBuyConfirm(ItemType.DIAMOND, 0, price) != true)
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        string text = price.ToString(CultureInfo.InvariantCulture);
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, RenewTitleId);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, RenewDetailId, text);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = text;
        confirm.Init(() => StartCoroutine(Send<ShopRareShopListResponse>(new ShopRerashopUpdateParams(Data?.UserData.id ?? 0), res =>
        {
            Data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, BoughtMessageId));
            itemList = res.rare_shop_list ?? [];
            currentrefreshCount = res.user_refresh_cnt;
            RefreshUI();
        })), null);
    }

    /// <summary>A row tap: the purchase pop-up, unless the shop has closed or a purchase pop-up is still open.</summary>
    public void OnClickShopItemIcon(ShopDispModel data)
    {
        if (remainingTime < 1 || (buyItemDialog != null && !buyItemDialog.IsDestroyed && !buyItemDialog.GameObject.IsDestroyPending))
        {
            Data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, ClosedMessageId));
            return;
        }
        buyItemDialog = FrontPopup.Create<ShopItemPurchasePopupController>(m_shopItemPurchasePopup);
        buyItemDialog?.Init(data, () =>
        {
            OnBuyItem(data);
            buyItemDialog = null;
        }, SceneName.RarityShop);
    }

    public void OnBuyItem(ShopDispModel data)
    {
        if (remainingTime < 1)
        {
            Data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, ClosedMessageId));
            return;
        }
        StartCoroutine(Send<ShopRareShopListResponse>(new ShopRerashopBuyParams(Data?.UserData.id ?? 0, data.dispIndex), res =>
        {
            CriSoundPlayer.Current.Play(Se.System.Shop_Buy);
            Data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, BoughtMessageId));
            itemList = res.rare_shop_list ?? [];
            RefreshUI();
        }));
    }

    private System.Collections.IEnumerator Send<T>(IKindParams request, Action<T> onAnswer) where T : class, new()
    {
        yield return PopupConnection.Send<T>(request, res =>
        {
            onAnswer(res);
            localUpdateTime = 0;
        }, null);
    }

    protected override void Update()
    {
        if (!listed) return;
        localUpdateTime += Time.DeltaTime;
        SetEndTimeText();
    }

    /// <summary>The time left to the closing time as hours, minutes and seconds (whole days are not shown), "00:00:00" once closed.</summary>
    public void SetEndTimeText()
    {
        var data = Data;
        if (data == null) return;
        long remaining = data.rareShopClosingTime - (data.NowServerDate + (long)localUpdateTime);
        if (remaining == remainingTime) return;
        remainingTime = Math.Max(0, remaining);
        if (endingTimeText != null) endingTimeText.Value = Countdown(remaining);
    }

    /// <summary>"hh:mm:ss" of <paramref name="seconds"/>, the hours within the day; "00:00:00" for a time past.</summary>
    public static string Countdown(long seconds) =>
        seconds < 0 ? "00:00:00" : TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public void SwitchRootVisible(bool isShow)
    {
        foreach (var o in rootObjects) o?.SetActive(isShow);
    }

    public void CloseUI()
    {
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.RarityShop);
        if (background != null) Destroy(background);
        background = null;
    }

    protected override void OnEnable() => background?.SetActive(true);

    protected override void OnDisable() => background?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (background != null) Destroy(background);
        background = null;
    }
}
