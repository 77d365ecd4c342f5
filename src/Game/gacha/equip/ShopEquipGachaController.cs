using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The shop's treasure-house tab: draws from the equipment vault once or ten times, paid with the
/// day's free draw (single only), the vault's tickets or gems, behind the vault's chest. It shows
/// the pick-up items, the equipment pieces held and the rates and exchange buttons. A draw opens
/// the chest, waits for its opening to play out, then lists what arrived in the result pop-up.
/// The shop screen calls <see cref="Init"/> each time it shows the tab. Every price and count shown
/// comes from the data store as the server last sent it; the server decides what a draw costs.
/// </summary>
public sealed partial class ShopEquipGachaController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum AnimationKeyKind { OPEN = 0, RESET = 1 }

    /// <summary>The vault gacha this tab draws from.</summary>
    public const int VaultGachaId = 1;

    /// <summary>The equipment pieces (the exchange's currency): a medal item.</summary>
    public const int EquipPieceItemId = 5;

    /// <summary>The chest's asset inside the vault's background bundle, and the bundle's sub-type.</summary>
    public const string BackgroundAsset = "gacha02_root_pre";
    public const int BackgroundSubType = 2;

    /// <summary>TEXT_COMMON ids of the tab's texts.</summary>
    public const int InfoText = 151, SingleCaption = 152, TenCaption = 153, PickupCaption = 154, FreeText = 156, DiscountText = 731;

    /// <summary>BUTTON id of the rates button's label.</summary>
    public const int RatesLabel = 210;

    /// <summary>POPUP_TITLE and POPUP_FLAVOR ({0} gems, {1} draws) of the gem spend confirmation.</summary>
    public const int SpendTitle = 52, SpendFlavor = 45;

    /// <summary>LOCAL_ROM of the message the back key shows while a result is on screen.</summary>
    public const int CannotGoBackText = 168;

    /// <summary>The pointing arrow's pose in the tutorial, and the tutorial story's index in its detail row.</summary>
    public const int TutorialArrowIndex = 2, TutorialStoryIndex = 2;

    public Text? m_infoText;
    public GameObject?[] m_oneCostIcon = new GameObject?[2];
    public GameObject?[] m_tenCostIcon = new GameObject?[2];
    public Text?[] m_costValueText = new Text?[2];
    public GameObject?[] m_discountObj = new GameObject?[2];
    public Text?[] m_discountText = new Text?[2];
    public Text?[] m_labeText = new Text?[2];
    public Button?[] m_purchaseBtn = new Button?[2];
    public GameObject?[] m_btnBalloon = new GameObject?[2];
    public Button? m_equipPieceExchangeBtn;
    public Text? m_havePieceText;
    public Button? m_emissionRateBtn;
    public Text? m_iteListLabel;
    public GameObject?[] m_itemList = new GameObject?[4];
    /// <summary>The tab's own controls: hidden while a draw's production plays (the tab's "ActiveFlag").</summary>
    public GameObject? m_shopAnim;
    /// <summary>Registry paths of the result pop-up and of the equipment piece exchange.</summary>
    public string m_equipGachaResultPopup = ShopEquipGachaTemplate.ResultPopupPath;
    public ShopController? ShopController;

    /// <summary>The draw slots of the single [0] and the ten [1] draw: what pays, its id and how many.</summary>
    public int[] m_requestItemType = new int[2];
    public int[] m_requestItemId = new int[2];
    public int[] m_requestItemNum = new int[2];
    /// <summary>A free single draw is left (as of the last <see cref="UpdateUIText"/>).</summary>
    public bool isFree;

    public GameObject? m_instanceBG;
    public GameObject? m_instanceEnsyutsuCamera;
    public Animator? m_bgAnin;
    public List<ItemModel> m_gachaResultItemData = new();
    public string[] animationKey = ["open", "reset"];

    /// <summary>The result pop-up on screen, if any.</summary>
    public ShopEquipGachaResultPopupController? m_resultPopup;

    private readonly OwnedBackEvents resultBackEvents = new();
    private bool loadingBG;
    private bool drawing;

    private static GameDataManager? Data => GameDataOrNull;

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the tab up: the chest, the static texts, the pick-up icons, the draw slots, the buttons and the tutorial.</summary>
    public void Init()
    {
        InstanceBG();
        if (m_infoText != null) m_infoText.Value = Text(LocalizeMasterType.TEXT_COMMON, InfoText);
        if (m_iteListLabel != null) m_iteListLabel.Value = Text(LocalizeMasterType.TEXT_COMMON, PickupCaption);
        if (m_emissionRateBtn?.GameObject.GetComponentInChildren<Text>() is { } rates) rates.Value = Text(LocalizeMasterType.BUTTON, RatesLabel);
        SetPickup();
        UpdateUIText();
        SetButton();
        SetContentTutorial();
    }

    // The first four sub-rows of the vault's pick-up row, in table order; a pick-up id the table lacks shows none.
    private void SetPickup()
    {
        foreach (var icon in m_itemList) icon?.SetActive(false);
        var table = Masters.GachaVaultPickupMaster;
        if (table == null || Data == null || !table.GachaVaultPickupDic.TryGetValue(Data.UserGachaVaultData.pickupId, out var row)) return;
        for (int i = 0; i < row.index_list.Count && i < m_itemList.Length; i++)
        {
            var sub = row.index_list[i];
            m_itemList[i]?.SetActive(true);
            m_itemList[i]?.GetComponent<ItemIconController>()?.Init((ItemType)sub.item_type, sub.item_id, sub.value, true, -1, false, false);
        }
    }

    /// <summary>Tickets held: the vault's ticket item (none when the vault names no ticket).</summary>
    public long TicketsHeld()
    {
        var vault = Data?.UserGachaVaultData;
        if (vault == null || vault.ticketItemId == 0) return 0;
        return Data!.GetHaveItemNum((ItemType)vault.ticketItemType, vault.ticketItemId);
    }

    /// <summary>Free draws left of the vault as the server last sent them.</summary>
    public int FreeDrawsLeft() =>
        Data?.UserGachaData.GetValueOrDefault(GachaCategory.VAULT)?.GetValueOrDefault(VaultGachaId) is { } state ? state.remainNum : 0;

    /// <summary>
    /// Redraws the pieces held, the single draw's balloon and both draw slots: the single is free while
    /// a free draw is left, else one ticket when one is held, else gems; the ten is ten tickets when
    /// ten are held, else gems. Also called by the exchange pop-up.
    /// </summary>
    public void UpdateUIText()
    {
        var data = Data;
        if (data == null) return;
        var vault = data.UserGachaVaultData;
        if (m_havePieceText != null) m_havePieceText.Value = Dec(data.GetHaveItemNum(ItemType.MEDAL, EquipPieceItemId));
        m_btnBalloon[0]?.SetActive(data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.EquipGachaOnePurchase, out var badge) && badge.flag);
        long tickets = TicketsHeld();

        isFree = false;
        if (FreeDrawsLeft() != 0)
        {
            SetSlot(0, m_oneCostIcon, Text(LocalizeMasterType.TEXT_COMMON, FreeText), 0, 0, 0, ticket: false);
            isFree = true;
        }
        else if (tickets < 1) SetSlot(0, m_oneCostIcon, Dec(vault.oneTimePrice), vault.resourceType, 1, vault.oneTimePrice, ticket: false);
        else SetSlot(0, m_oneCostIcon, Dec(tickets) + " / 1", vault.ticketItemType, vault.ticketItemId, 1, ticket: true);
        m_discountObj[0]?.SetActive(false);

        if (tickets < 10) SetSlot(1, m_tenCostIcon, Dec(vault.tenTimePrice), vault.resourceType, 1, vault.tenTimePrice, ticket: false);
        else SetSlot(1, m_tenCostIcon, Dec(tickets) + " / 10", vault.ticketItemType, vault.ticketItemId, 10, ticket: true);
        m_discountObj[1]?.SetActive(true);
        if (m_discountText[1] != null) m_discountText[1]!.Value = Text(LocalizeMasterType.TEXT_COMMON, DiscountText);

        if (m_labeText[0] != null) m_labeText[0]!.Value = Text(LocalizeMasterType.TEXT_COMMON, SingleCaption).Replace("{0}", Dec(vault.dailyFreeMax), StringComparison.Ordinal);
        if (m_labeText[1] != null) m_labeText[1]!.Value = Text(LocalizeMasterType.TEXT_COMMON, TenCaption);
    }

    private void SetSlot(int slot, GameObject?[] marks, string cost, int type, int id, int amount, bool ticket)
    {
        marks[0]?.SetActive(!ticket);
        marks[1]?.SetActive(ticket);
        if (m_costValueText[slot] != null) m_costValueText[slot]!.Value = cost;
        (m_requestItemType[slot], m_requestItemId[slot], m_requestItemNum[slot]) = (type, id, amount);
    }

    /// <summary>Wires the two draw buttons, the exchange and the rates.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_purchaseBtn[0], () => EquipGachaProcess(GachaCount.ONE, null), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_purchaseBtn[1], () => EquipGachaProcess(GachaCount.TEN, null), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_equipPieceExchangeBtn, OpenExchange, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_emissionRateBtn,
            () => BaseSceneOrNull?.InstanceGachaContentsPopUp(GachaCategory.VAULT, Data?.UserGachaVaultData.gachaVaultId ?? VaultGachaId), Se.Tap.SmallOk);
    }

    private void OpenExchange() => ShopEquipPieceExchangeTemplates.Instantiate()?.Init(this);

    /// <summary>
    /// One draw of <paramref name="gachaCount"/> from its slot. A gem slot is checked against the gems
    /// held (the shortage pop-up when short) and confirmed first; a ticket or free slot goes at once.
    /// <paramref name="action"/> runs when the result has arrived, before the production.
    /// </summary>
    public void EquipGachaProcess(GachaCount gachaCount, Action? action)
    {
        var data = Data;
        if (data == null || drawing) return;
        int slot = gachaCount == GachaCount.ONE ? 0 : 1;
        // Only the single draw can be free: a ten draw always carries its payment.
        var request = new RequestGachaResult(VaultGachaId, m_requestItemType[slot], m_requestItemId[slot], m_requestItemNum[slot], (int)gachaCount,
            gachaCount == GachaCount.ONE && isFree);
        void Go() => StartCoroutine(EquipGachaConnectionCoroutine(request, list => Production(gachaCount, list, action)));
        if ((ItemType)request.itemType != ItemType.DIAMOND || request.isFree)
        {
            Go();
            return;
        }
        if (!data.CheckBuyConfirm(ItemType.DIAMOND, request.itemId, request.itemNum))
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        string amount = Dec(request.itemNum);
        if (confirm.titleText != null) confirm.titleText.Value = Text(LocalizeMasterType.POPUP_TITLE, SpendTitle);
        if (confirm.detailText != null)
            confirm.detailText.Value = Text(LocalizeMasterType.POPUP_FLAVOR, SpendFlavor)
                .Replace("{0}", amount, StringComparison.Ordinal).Replace("{1}", Dec((int)gachaCount), StringComparison.Ordinal);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = amount;
        confirm.Init(Go, null);
    }

    /// <summary>The draw's parameters, in the order the server reads them: no payment keys for a free draw.</summary>
    public static GachaExecuteParams DrawParams(long userId, RequestGachaResult r) =>
        new(userId, r.gachaId, r.isFree, r.isFree ? null : r.itemType, r.isFree ? null : r.itemId, r.isFree ? null : r.itemNum,
            (int)GachaCategory.VAULT, r.count == (int)GachaCount.ONE ? GachaTopController.SingleDrawType : GachaTopController.TenDrawType, null);

    /// <summary>
    /// Stepwise task of one draw: the busy icon and the back key off, the draw (the tutorial step while
    /// the treasure house's tutorial runs), then <paramref name="action"/> with the items in the
    /// server's order. A refused or failed request ends with the busy icon gone and the back key on.
    /// </summary>
    public IEnumerator EquipGachaConnectionCoroutine(RequestGachaResult request, Action<List<ItemModel>> action)
    {
        var data = Data;
        if (data == null) yield break;
        drawing = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        m_gachaResultItemData = new List<ItemModel>();
        bool done = false, failed = false;
        void Received(List<GachaExecuteResponseGachaItems>? items)
        {
            foreach (var i in items ?? [])
                m_gachaResultItemData.Add(new ItemModel
                {
                    id = i.item_id, type = i.item_type, num = i.item_num, changeId = i.change_id, changeType = i.change_type, changeNum = i.change_num,
                });
            BackButtons.SetDisable(true);
            done = true;
        }
        if (data.ContentTutorialType == ContentTutorialType.TREASURE_HOUSE)
            NetworkManager.ApiRequest<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(data.UserData.id, (int)ContentTutorialType.TREASURE_HOUSE),
                res => Received(res.gacha_items), () => failed = true);
        else
            NetworkManager.ApiRequest<GachaExecuteResponse>(DrawParams(data.UserData.id, request), res => Received(res.gacha_items), () => failed = true);
        while (!done && !failed) yield return null;
        drawing = false;
        if (failed)
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            yield break;
        }
        action(m_gachaResultItemData);
        LoadingUtility.DestroyLoadingIcon();
    }

    // The result's production: the caller's action, the controls and header hidden, the back key
    // answering only with its message, the chest opened; once it has opened (at once without a
    // chest), the slots are redrawn and the result pop-up lists the items.
    private void Production(GachaCount gachaCount, List<ItemModel> list, Action? action)
    {
        action?.Invoke();
        m_shopAnim?.SetActive(false);
        BaseManager.Current.headerController?.ChangeCanvasGroup(false);
        BackButtons.SetDisable(false);
        resultBackEvents.RemoveAll();
        resultBackEvents.Add(SceneName.Shop, () => Data?.InstanceDialogMessage(Text(LocalizeMasterType.LOCAL_ROM, CannotGoBackText)), true, Se.Tap.Cancel);
        SetBGAnimation(AnimationKeyKind.OPEN, () => ShowResult(gachaCount, list));
    }

    private void ShowResult(GachaCount gachaCount, List<ItemModel> list)
    {
        if (IsDestroyPending) return;
        UpdateUIText();
        ShopController?.SetSubMenuBadge();
        var popup = FrontPopup.Create<ShopEquipGachaResultPopupController>(m_equipGachaResultPopup);
        if (popup == null)
        {
            EndProduction();
            return;
        }
        m_resultPopup = popup;
        popup.Init(this, list, gachaCount, EndProduction);
    }

    /// <summary>Takes off the back-key entry of the result on screen (the again and return buttons do).</summary>
    public void RemoveResultBackEvent() => resultBackEvents.RemoveAll();

    // After the result pop-up's return: the controls and header back, the chest closed, and the
    // treasure house's tutorial ended, so the next pending one is picked.
    private void EndProduction()
    {
        m_resultPopup = null;
        resultBackEvents.RemoveAll();
        m_shopAnim?.SetActive(true);
        BaseManager.Current.headerController?.ChangeCanvasGroup(true);
        SetBGAnimation(AnimationKeyKind.RESET, null);
        var data = Data;
        if (data != null && data.ContentTutorialType == ContentTutorialType.TREASURE_HOUSE)
        {
            data.ContentTutorialType = ContentTutorialType.NONE;
            data.GetContentTutorial();
        }
    }

    /// <summary>Sets the chest's trigger of <paramref name="kind"/>; once that state has played out, runs <paramref name="action"/>. Without a chest the action runs at once.</summary>
    public void SetBGAnimation(AnimationKeyKind kind, Action? action)
    {
        if (m_bgAnin == null || m_instanceBG == null || !m_instanceBG.ActiveInHierarchy)
        {
            action?.Invoke();
            return;
        }
        m_bgAnin.SetTrigger(animationKey[(int)kind]);
        if (action != null) WaitUtility.WaitAnimator(this, m_bgAnin, 0, action);
    }

    /// <summary>Places the vault's chest once per tab: from the loaded bundle at once, else after <see cref="LoadBG"/>.</summary>
    public void InstanceBG()
    {
        if (m_instanceBG != null || loadingBG) return;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        string bundle = GetAssetBundleName(AssetBundleType.Gacha, 0, BackgroundSubType);
        if (bundles.GetAssetBundle(bundle, BackgroundAsset) != null) Place(bundles, bundle);
        else StartCoroutine(LoadBG(bundle));
    }

    /// <summary>Stepwise load of the chest's bundle; a failed load leaves the tab without a chest.</summary>
    public IEnumerator LoadBG(string bundle)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        loadingBG = true;
        var response = bundles.GetAssetBundle(bundle, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        loadingBG = false;
        if (string.IsNullOrEmpty(response.Error) && !IsDestroyPending) Place(bundles, bundle);
    }

    private void Place(AssetBundleManager bundles, string bundle)
    {
        if (m_instanceBG != null) return;
        // The vault stands in the scene on its own layer, filmed by the production camera behind the
        // shop's controls (the shop leaves its backdrop off on this tab).
        var vault = bundles.InstantiateAsset(bundle, BackgroundAsset, null);
        if (vault == null) return;
        vault.AddComponent<SoundEventController>();
        TransformTree.SetLayer(vault.Transform, ProductionLayer);
        bundles.ReloadShader(vault);
        bundles.ReloadBGLight(vault);
        if (m_instanceEnsyutsuCamera == null || m_instanceEnsyutsuCamera.IsDestroyed)
        {
            m_instanceEnsyutsuCamera = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ENSYHUTY_CAMERA, null);
            if (m_instanceEnsyutsuCamera != null)
            {
                // The copy is made at the origin; its root stands at eye height before the chest.
                m_instanceEnsyutsuCamera.Transform.LocalPosition = EnsyutsuCameraTemplate.RestPosition;
                m_instanceEnsyutsuCamera.Layer = ProductionLayer;
            }
        }
        m_instanceBG = vault;
        m_bgAnin = vault.GetComponentInChildren<Animator>();
        SetActiveProcess(GameObject.ActiveInHierarchy);
    }

    /// <summary>The layer the vault and its camera are on.</summary>
    public const string ProductionLayerName = "Production";

    private static int ProductionLayer => RenderLayers.NameToLayer(ProductionLayerName);

    /// <summary>Shows or hides the vault and its camera with the tab.</summary>
    public void SetActiveProcess(bool active)
    {
        m_instanceBG?.SetActive(active);
        m_instanceEnsyutsuCamera?.SetActive(active);
    }

    /// <summary>Destroys the vault and its camera.</summary>
    public void DestroyProcess()
    {
        if (m_instanceBG != null) Destroy(m_instanceBG);
        m_instanceBG = null;
        m_bgAnin = null;
        if (m_instanceEnsyutsuCamera != null) Destroy(m_instanceEnsyutsuCamera);
        m_instanceEnsyutsuCamera = null;
    }

    /// <summary>
    /// The treasure house's tutorial, unless content tutorials are skipped: its story, then the single
    /// draw pointed at over the shade; the back key answers only with its message. The pointed copy's
    /// tap clicks the real single draw, which then reports the tutorial step in place of a draw.
    /// </summary>
    public void SetContentTutorial()
    {
        var data = Data;
        if (data == null || Config.IsSkipContentTutorial == true || data.ContentTutorialType != ContentTutorialType.TREASURE_HOUSE) return;
        if (m_purchaseBtn[0] is not { } single) return;
        BackButtons.SetDisable(false);
        int story = Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic
            .GetValueOrDefault((int)ContentTutorialType.TREASURE_HOUSE)?.index_list.FirstOrDefault(r => r.index == TutorialStoryIndex)?.adv_id ?? 0;
        data.SetCommonContentTutorial((int)ContentTutorialType.TREASURE_HOUSE, story, TutorialFocusController.FocusType.Black, single,
            TutorialArrowIndex, false, SceneName.Shop);
    }

    protected override void OnEnable() => SetActiveProcess(true);

    protected override void OnDisable() => SetActiveProcess(false);

    protected override void OnDestroy()
    {
        resultBackEvents.RemoveAll();
        DestroyProcess();
    }
}
