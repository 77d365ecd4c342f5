using System.Globalization;
using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The paid-currency shop (the DiamondShop scene) with its two windows: the store offers the
/// server lists, one row per product the store sells, and the VIP pages; above both the player's
/// VIP rank and the progress to the next. A row tap asks the server to confirm the offer and buys
/// it through the session's purchase handler; a player whose birth date the server does not know
/// is led through the age check and the birth-date entry first. The sale list and the rows are
/// fetched and built once per screen object; reopening only switches the window.
/// </summary>
public sealed partial class ChargePointShopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>One offer of the server's sale list.</summary>
    public sealed class SaleList
    {
        public int id;
        public int priority;
        public int vipPoint;
        public int gem;
        public int bonusGem;
        public long startTime;
        public long endTime;
        public string productId = "";
        public bool isRecommend;
    }

    /// <summary>TEXT_COMMON of the VIP block: "to VIP {0}".</summary>
    public const int NextLevelTextId = 123;
    /// <summary>SYSTEM_MESSAGE shown when the age check or the birth-date entry is declined.</summary>
    public const int DeclinedMessageId = 6;
    /// <summary>LOCAL_ROM of the store-failure pop-up: text, title, OK (retry) and NG (to the title).</summary>
    public const int StoreFailedText = 98, StoreFailedTitle = 99, StoreFailedRetry = 100, StoreFailedLeave = 101;
    /// <summary>Background ids of the screen and of the GASH view.</summary>
    public const int bgId = 1, GASHBgId = 22;
    /// <summary>Width of one VIP page and the page slide per frame.</summary>
    public const float vipBaseWidth = 1340, accelValue = 300;

    public List<SaleList> saleLists = new();
    public Dictionary<string, SaleList> saleDic = new();
    public bool isRequireBirth;
    public int yearStart;
    public int yearEnd;
    public int currentIndex;
    /// <summary>The store's products the rows were built from, in the store's order.</summary>
    public List<StoreProduct> products = new();

    public GameObject? backObject;
    public GameObject? gashBackObject;
    public GameObject? GASHObj;
    public GameObject? GASHBackGroundPreParent;
    public Text? serverIDText;
    public Text? accountIDText;
    public Button? GASHLinkBtn;
    public GameObject? ChargePointShopObj;
    public GameObject? VIPBonusObj;
    public GameObject? ChargeContent;
    public GameObject? VipContent;
    public GameObject? emptyText;
    public GameObject? infoObject;
    public GameObject? subInfoObject;
    public GameObject? diaIcon;
    public GameObject? vipMaxObject;
    public Text? VIPValueText;
    public Text? NextLvValueText;
    public Text? NextDiaValueText;
    public Text? VIPPointValueText;
    public Image? VIPPointGauge;
    public Button? ReturnBtn;
    public Button? HelpBtn;
    public Button? VIPBonusBtn;
    public Button? ChargePointShopBtn;
    public Button? PolicyBtn01;
    public Button? ScrollRightBtn;
    public Button? ScrollLeftBtn;
    /// <summary>Registry paths of the offer row, a VIP page, the age check and the birth-date entry.</summary>
    public string ChargePointShopBasePre = ChargePointShopTemplate.RowPath;
    public string VipPagePre = ChargePointShopTemplate.VipPagePath;
    public string AgeAuthenticationPopupPre = ChargePointShopTemplate.AgeCheckPath;
    public string BirthInputPopupPre = ChargePointShopTemplate.BirthInputPath;

    private readonly OwnedBackEvents backEvents = new();
    private Coroutine? scrollCoroutine;

    /// <summary>Whether the sale list has been answered and the rows built.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the screen on <paramref name="type"/>: once, when the router creates it.</summary>
    public void Init(DiamondShopWindowType type)
    {
        if (type == DiamondShopWindowType.CHARGE_POINT) Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.PurchaseView);
        StartCoroutine(SaleListCoroutine());
        UpdateUI();
        SetWindow(type);
        BackButtons.SetCurrentScene(SceneName.DiamondShop);
        UGUIUtility.SetButtonClickEvent(ReturnBtn, () => { backEvents.RemoveAll(); Leave(); }, Se.Tap.Cancel);
        GameData.SetHelpWindowButton(ContentType.PURCHASE_SHOP, HelpBtn);
        UGUIUtility.SetButtonClickEvent(VIPBonusBtn, () => SetWindow(DiamondShopWindowType.VIP_BONUS), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(ChargePointShopBtn, () => SetWindow(DiamondShopWindowType.CHARGE_POINT), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(PolicyBtn01, OpenPolicy, Se.Tap.SmallOk);
        backEvents.Add(SceneName.DiamondShop, Leave, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(ScrollRightBtn, () => MovePage(1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(ScrollLeftBtn, () => MovePage(-1), Se.Tap.SmallOk);
        if (backObject == null && GameDataOrNull is { } data) backObject = data.InstanceBackGround(UIBackGroundType.General, null);
        PolicyBtn01?.GameObject.SetActive(Config.language == ConfigManager.ROM_LANGUAGE.JP);
    }

    private static void Leave() => GamePseudoSceneManager.Current.SetPrevScene(SceneName.DiamondShop);

    private static void OpenPolicy()
    {
        var web = PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE);
        web?.Init(WebUrlType.SpecifiedCommercial);
    }

    /// <summary>The sale list request, then the store started with its products.</summary>
    public System.Collections.IEnumerator SaleListCoroutine()
    {
        saleLists.Clear();
        saleDic.Clear();
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        bool done = false;
        NetworkManager.ApiRequest<SaleGetListResponse>(new GetSaleListParams(GameData.UserData.id), r =>
        {
            ReadSaleList(r);
            done = true;
        });
        while (!done && NetworkOrNull is { IsConnect: true }) yield return null;
        if (!done)
        {
            // Refused by the server: the API client has shown its message; the screen stays usable.
            LoadingUtility.DestroyLoadingIcon();
            yield break;
        }
        BackButtons.SetDisable(true);
        InitializePurchasing();
    }

    /// <summary>Takes the server's offers, highest priority first, and whether a birth date is still needed.</summary>
    public void ReadSaleList(SaleGetListResponse r)
    {
        foreach (var s in r.sale_list ?? [])
        {
            var sale = new SaleList
            {
                id = s.id, priority = s.priority, vipPoint = s.vip_point, gem = s.gem, bonusGem = s.bonus_gem,
                startTime = ParseTime(s.start_time), endTime = ParseTime(s.end_time), productId = s.product_id ?? "", isRecommend = s.recommend_flag == 1,
            };
            saleLists.Add(sale);
            // A product listed twice keeps its first offer.
            saleDic.TryAdd(sale.productId, sale);
        }
        isRequireBirth = r.require_birth_registration != 0;
        yearStart = r.year_start;
        yearEnd = r.year_end;
        // Stable, so offers of one priority keep the server's order.
        var ordered = saleLists.OrderByDescending(s => s.priority).ToList();
        saleLists.Clear();
        saleLists.AddRange(ordered);
    }

    private static long ParseTime(string? text) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Registers the offers' products with the store (once a screen) and builds the rows when it is ready.</summary>
    public void InitializePurchasing()
    {
        var session = PurchaseSession.Current;
        if (session == null) return;
        session.Store.Initialize(saleLists.Select(s => s.productId).ToList(), InstanceChargeBase, _ => ShowStoreFailed());
    }

    // The store could not start: retry, or leave for the title; the busy icon stays until the rows are built.
    private void ShowStoreFailed()
    {
        var popup = PopupController.InstanceItemCostPopup();
        popup?.Init(InitializePurchasing, ToTitle, ToTitle, null, Rom(StoreFailedTitle), Rom(StoreFailedText),
            strOkButton: Rom(StoreFailedRetry), strNgButton: Rom(StoreFailedLeave));
    }

    private static void ToTitle()
    {
        LoadingUtility.DestroyLoadingIcon();
        Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
    }

    /// <summary>The store is ready: one row per product it sells, in its order.</summary>
    public void InstanceChargeBase(IReadOnlyList<StoreProduct> storeProducts)
    {
        products = storeProducts.ToList();
        StartCoroutine(BuildRows());
    }

    private System.Collections.IEnumerator BuildRows()
    {
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
        if (products.Count > 0) Sdk.SetCurrencyCode(products[0].IsoCurrencyCode);
        // A closed-beta build sells nothing: the empty text stands in for the offers.
        if (Config.IsCBT)
        {
            emptyText?.SetActive(true);
            IsReady = true;
            yield break;
        }
        // A GASH build sells through the payment-card service: its view stands in for the offers.
        if (Config.IsGash)
        {
            ShowGash();
            IsReady = true;
            yield break;
        }
        if (ChargeContent == null) yield break;
        GameData.DestoryChildren(ChargeContent);
        emptyText?.SetActive(products.Count == 0);
        foreach (var product in products)
        {
            if (!saleDic.TryGetValue(product.ProductId, out var sale)) continue;
            var row = TemplateRegistry.Instantiate(ChargePointShopBasePre, ChargeContent.Transform)?.GetComponent<ChargePointShopBase>();
            if (row == null) continue;
            row.ProductId = product.ProductId;
            row.SetShopItemNameText(sale.gem, sale.bonusGem);
            row.SetPriceText(product.PriceString);
            row.SetButton(OnRowTap);
            row.SetItemIcon(sale.id);
            row.SetRecommendIcon(sale.isRecommend);
            yield return null;
        }
        IsReady = true;
    }

    /// <summary>
    /// The GASH view: its background, the player's server and account ids to enter on the
    /// service's site, and the link button, which only answers with its sound.
    /// </summary>
    public void ShowGash()
    {
        StartCoroutine(GashBackGround());
        var user = GameData.UserData;
        if (serverIDText != null) serverIDText.Value = user.serverId.ToString(CultureInfo.InvariantCulture);
        if (accountIDText != null) accountIDText.Value = user.id.ToString(CultureInfo.InvariantCulture);
        UGUIUtility.SetButtonClickEvent(GASHLinkBtn, static () => { }, Se.Tap.SmallOk);
        GASHObj?.SetActive(true);
    }

    // The GASH background under its parent; a bundle not loaded yet is asked for under a loading
    // icon, which goes however the load ends; a failed load leaves the view without it.
    private System.Collections.IEnumerator GashBackGround()
    {
        var manager = BundlesOrNull;
        if (manager == null || GASHBackGroundPreParent == null) yield break;
        // Background 22 is the GASH view's own; the screens' background kinds stop at 21.
        var type = (UIBackGroundType)GASHBgId;
        var bundle = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIBackGround, GASHBgId, 0);
        if (manager.GetAssetBundle(bundle, GameDataManager.GetBackGroundName(type)) == null)
        {
            var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, GASHBackGroundPreParent);
            var response = manager.GetAssetBundle(bundle, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (icon != null) Destroy(icon);
            if (!string.IsNullOrEmpty(response.Error) || GASHBackGroundPreParent == null) yield break;
        }
        if (gashBackObject != null) Destroy(gashBackObject);
        gashBackObject = GameData.InstanceBackGround(type, GASHBackGroundPreParent);
    }

    /// <summary>A row's tap: the age check while a birth date is needed, else the confirmation and the purchase.</summary>
    public void OnRowTap(string productId)
    {
        CriSoundPlayer.Current.PlayTapSe((int)Se.Tap.SmallOk);
        if (isRequireBirth)
        {
            InstanceAgeCheckPopup();
            return;
        }
        var product = products.FirstOrDefault(p => p.ProductId == productId);
        var session = PurchaseSession.Current;
        if (product == null || session == null || !saleDic.TryGetValue(productId, out var sale)) return;
        // The credited purchase runs the data store's end action, this shop's refresh unless a later shop set its own.
        if (GameDataOrNull is { } data) data.purchaseEndAction = UpdateUI;
        session.Begin(productId, product.Price, product.IsoCurrencyCode, ChargePointShopBase.NameText(sale.gem, sale.bonusGem),
            () => GameData.purchaseEndAction?.Invoke());
    }

    /// <summary>The VIP block: the rank, and the progress to the next rank or the top-rank mark.</summary>
    public void UpdateUI()
    {
        var user = GameData.UserData;
        var vip = Masters.VipMaster?.VipDic;
        if (user == null || vip == null) return;
        int top = vip.Count == 0 ? 0 : vip.Values.Max(r => r.vip_lv);
        if (VIPValueText != null) VIPValueText.Value = user.vipRank.ToString(CultureInfo.InvariantCulture);
        var next = user.vipRank >= top ? null : vip.GetValueOrDefault(user.vipRank + 1);
        bool max = next == null;
        infoObject?.SetActive(!max);
        subInfoObject?.SetActive(!max);
        VIPPointValueText?.GameObject.SetActive(!max);
        diaIcon?.SetActive(!max);
        NextDiaValueText?.GameObject.SetActive(!max);
        vipMaxObject?.SetActive(max);
        if (next == null)
        {
            if (VIPPointGauge != null) VIPPointGauge.FillAmount = 1;
            return;
        }
        int need = next.need_vip_point, exp = user.vipRankExp;
        if (NextLvValueText != null)
            NextLvValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, NextLevelTextId, user.vipRank + 1);
        if (NextDiaValueText != null) NextDiaValueText.Value = Math.Max(0, need - exp).ToString(CultureInfo.InvariantCulture);
        if (VIPPointGauge != null) VIPPointGauge.FillAmount = need <= 0 ? 1 : Math.Clamp((float)exp / need, 0, 1);
        if (VIPPointValueText != null) VIPPointValueText.Value = exp.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows one window: the offers, or the VIP pages built afresh on the player's rank.</summary>
    public void SetWindow(DiamondShopWindowType type)
    {
        ChargePointShopObj?.SetActive(false);
        VIPBonusObj?.SetActive(false);
        if (type == DiamondShopWindowType.VIP_BONUS)
        {
            VIPBonusObj?.SetActive(true);
            BuildVipPages();
        }
        else
        {
            ClearVipPages();
            ChargePointShopObj?.SetActive(true);
        }
        if (GameDataOrNull is { } data) data.UserDiamondShopWindowType = type;
    }

    /// <summary>The number of VIP pages: one per row of the VIP table above level 0.</summary>
    public static int VipPageCount => Masters.VipMaster?.VipDic.Keys.Count(k => k >= 1) ?? 0;

    private void BuildVipPages()
    {
        ClearVipPages();
        int rank = GameData.UserData.vipRank;
        int count = VipPageCount;
        currentIndex = Math.Clamp(rank - 1, 0, Math.Max(0, count - 1));
        if (VipContent == null) return;
        for (int i = 0; i < count; i++)
        {
            var page = TemplateRegistry.Instantiate(VipPagePre, VipContent.Transform);
            if (page == null) continue;
            ((RectTransform)page.Transform).AnchoredPosition = new Vector2(i * vipBaseWidth, 0);
            page.GetComponent<VipBonusListBase>()?.Init(i + 1);
        }
        ((RectTransform)VipContent.Transform).AnchoredPosition = new Vector2(-currentIndex * vipBaseWidth, 0);
        SetArrows();
    }

    private void ClearVipPages()
    {
        if (scrollCoroutine != null) StopCoroutine(scrollCoroutine);
        scrollCoroutine = null;
        GameData.DestoryChildren(VipContent);
    }

    private void SetArrows()
    {
        int count = VipPageCount;
        ScrollRightBtn?.GameObject.SetActive(currentIndex < count - 1);
        ScrollLeftBtn?.GameObject.SetActive(currentIndex > 0);
    }

    private void MovePage(int step)
    {
        if (!GameDataManager.IsTap()) return;
        currentIndex = Math.Clamp(currentIndex + step, 0, Math.Max(0, VipPageCount - 1));
        SetArrows();
        scrollCoroutine ??= StartCoroutine(Slide());
    }

    // Slides the pages towards the current page, a fixed step a frame; taps meanwhile only move the target.
    private System.Collections.IEnumerator Slide()
    {
        var content = (RectTransform?)VipContent?.Transform;
        while (content != null)
        {
            float target = currentIndex * -vipBaseWidth;
            float x = content.AnchoredPosition.X;
            float nx = target > x ? Math.Min(target, x + accelValue) : Math.Max(target, x - accelValue);
            content.AnchoredPosition = new Vector2(nx, 0);
            if (nx == target) break;
            yield return null;
        }
        scrollCoroutine = null;
    }

    /// <summary>The age check: OK opens the birth-date entry; NG, close and the back key end with system message 6.</summary>
    public PopupController? InstanceAgeCheckPopup()
    {
        var popup = FrontPopup.Create<PopupController>(AgeAuthenticationPopupPre);
        if (popup == null) return null;
        popup.Init(() => InstanceBirthInputPopup(), ShowDeclined, ShowDeclined, null,
            Rom(ChargePointShopTemplate.AgeCheckTitle), Rom(ChargePointShopTemplate.AgeCheckText));
        return popup;
    }

    /// <summary>Shows system message 6: the age check or the birth-date entry was declined, nothing bought.</summary>
    public static void ShowDeclined() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, DeclinedMessageId));

    /// <summary>Opens a fresh birth-date entry over the sale list's years.</summary>
    public BirthdayInputController? InstanceBirthInputPopup()
    {
        var entry = FrontPopup.Create<BirthdayInputController>(BirthInputPopupPre);
        if (entry == null) return null;
        entry.instanceAction = () => InstanceBirthInputPopup();
        entry.CurrentYear = yearEnd;
        entry.OldYear = yearStart;
        entry.compAction = () => isRequireBirth = false;
        entry.chargePoint = this;
        entry.Init();
        return entry;
    }

    /// <summary>Registers a birth date with the server, then runs <paramref name="endAction"/> (not after a refusal).</summary>
    public void UpdateBirth(Action endAction, int fixYear, int fixMonth) =>
        StartCoroutine(PopupConnection.Send<UpdateBirthResponse>(new UpdateBirthParams(GameData.UserData.id, fixYear, fixMonth),
            null, endAction));

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    protected override void OnEnable() => backObject?.SetActive(true);

    protected override void OnDisable() => backObject?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (GameDataOrNull is { } data && data.purchaseEndAction == (Action)UpdateUI) data.purchaseEndAction = null;
        if (backObject != null) Destroy(backObject);
        backObject = null;
    }
}
