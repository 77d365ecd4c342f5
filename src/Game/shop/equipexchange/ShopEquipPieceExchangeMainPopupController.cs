using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The equipment piece exchange (from the treasure-house tab): the offers the server deals for
/// equipment pieces, pick-ups and normal offers in two lists, the pieces held, the refreshes used of
/// the day's allowance and the count-down to the next renewal, which reloads the offers. The
/// offers can be refreshed for gems while refreshes are left. One back-key request on the shop
/// screen while the pop-up lives, whatever reloads it goes through.
/// </summary>
public sealed partial class ShopEquipPieceExchangeMainPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>POPUP_TITLE / BUTTON / TEXT_COMMON / SYSTEM_MESSAGE texts of the pop-up.</summary>
    public const int TitleText = 81, ItemListLabel = 142, CountLabel = 207, RenewalLabel = 208, RefreshLabel = 15,
        ItemListTitle = 85, ItemListFlavor = 75, RefreshTitle = 84, RefreshFlavor = 74, RefreshUsedMessage = 123, RefreshedMessage = 124;

    public Text? m_titleText;
    public Button? m_closeBtn;
    public Button? m_itemListBtn;
    public Text? m_itemListLabelText;
    public Text? m_pieceValueText;
    public Text? m_countLabelText;
    public Text? m_countValueText;
    public Text? m_refreshTimeLabelText;
    public Text? m_refreshTimeValueText;
    public Button? m_refreshBtn;
    public Button? m_refreshDisabledBtn;
    public Text? m_refreshLabelText;
    public GameObject? m_pickUpContentObj;
    public GameObject? m_normalContentObj;
    public PopupController? PopupController;
    public ShopEquipGachaController? Ctrl;

    /// <summary>How often the count-down reached the renewal and reloaded the offers.</summary>
    public int ReloadCount { get; private set; }

    /// <summary>The rows built, pick-ups first.</summary>
    public List<ShopEquipPieceExchangeListBaseController> Rows { get; } = new();

    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;
    private long reloadedFor = long.MinValue;

    private static GameDataManager Data => GameData;

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    public void Init(ShopEquipGachaController? ctrl)
    {
        Ctrl = ctrl;
        SetText();
        StartCoroutine(ShopEquipExchangeListConnectionCoroutine(SetInit));
    }

    public void SetText()
    {
        if (m_titleText != null) m_titleText.Value = Text(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (m_itemListLabelText != null) m_itemListLabelText.Value = Text(LocalizeMasterType.BUTTON, ItemListLabel);
        if (m_countLabelText != null) m_countLabelText.Value = Text(LocalizeMasterType.TEXT_COMMON, CountLabel);
        if (m_refreshTimeLabelText != null) m_refreshTimeLabelText.Value = Text(LocalizeMasterType.TEXT_COMMON, RenewalLabel);
        if (m_refreshLabelText != null) m_refreshLabelText.Value = Text(LocalizeMasterType.BUTTON, RefreshLabel);
    }

    public void SetInit()
    {
        UpdateUIText();
        SetEquipExchngeList();
        SetButton();
    }

    /// <summary>The shop configuration row of the game's configuration, or null when the table has none.</summary>
    public static Master.ShopConfigData.ShopConfigDataFormat? Config() =>
        Masters.ShopConfigMaster is { } t && t.ShopConfigDic.TryGetValue(Data.ConfigID, out var row) ? row : null;

    /// <summary>Pieces held, refreshes used of the allowance and the count-down to the renewal, which reloads the offers when it ends.</summary>
    public void UpdateUIText()
    {
        Ctrl?.UpdateUIText();
        var model = Data.UserShopEquipExchangeData;
        if (m_pieceValueText != null)
            m_pieceValueText.Value = PopupConnection.Dec(Data.GetHaveItemNum(ItemType.MEDAL, ShopEquipGachaController.EquipPieceItemId));
        if (m_countValueText != null) m_countValueText.Value = model.refreshCnt + "/" + (Config()?.equip_exchange_refresh_cnt ?? 0);
        // A reload that brought no later renewal (a clock behind the server's) waits at zero instead of asking again at once.
        TimeManager.SetTime(GameObject, m_refreshTimeValueText, model.refreshTime, TimeManager.InitType.Shop,
            model.refreshTime > reloadedFor ? Reload : null);
    }

    // The renewal came: the offers are asked again and rebuilt; the back-key request stays the one pushed.
    private void Reload()
    {
        if (closing || IsDestroyPending) return;
        ReloadCount++;
        reloadedFor = Data.UserShopEquipExchangeData.refreshTime;
        StartCoroutine(ShopEquipExchangeListConnectionCoroutine(SetInit));
    }

    /// <summary>The refresh button's state and the rows, rebuilt from the stored offers.</summary>
    public void SetEquipExchngeList()
    {
        var model = Data.UserShopEquipExchangeData;
        if (Config() is { } config && model.refreshCnt >= config.equip_exchange_refresh_cnt)
        {
            m_refreshBtn?.GameObject.SetActive(false);
            m_refreshDisabledBtn?.GameObject.SetActive(true);
        }
        Rows.Clear();
        DestroyChildren(m_pickUpContentObj);
        DestroyChildren(m_normalContentObj);
        for (int i = 0; i < model.shopEquipExchangeList.Count; i++)
        {
            var offer = model.shopEquipExchangeList[i];
            var parent = offer.featureFlag ? m_pickUpContentObj : m_normalContentObj;
            var obj = TemplateRegistry.Instantiate(offer.featureFlag ? ShopEquipPieceExchangeTemplates.PickUpRowPath : ShopEquipPieceExchangeTemplates.RowPath, parent?.Transform);
            var row = obj?.GetComponent<ShopEquipPieceExchangeListBaseController>();
            if (row == null) continue;
            row.Init(this, offer, i);
            Rows.Add(row);
        }
    }

    private static void DestroyChildren(GameObject? parent)
    {
        if (parent == null) return;
        for (int i = parent.Transform.ChildCount - 1; i >= 0; i--) Destroy(parent.Transform.GetChild(i).GameObject);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_itemListBtn, ShowItemList, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_refreshBtn, Refresh, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_refreshDisabledBtn,
            () => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(RefreshUsedMessage)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        backEvent ??= BackButtons.AddEvent(SceneName.Shop, Close, false, Se.Tap.Cancel);
    }

    // What the offers can hold: the explanation pop-up with its title and text.
    private static void ShowItemList() =>
        ExplainPopupController.Open(Text(LocalizeMasterType.POPUP_TITLE, ItemListTitle), Text(LocalizeMasterType.POPUP_FLAVOR, ItemListFlavor));

    /// <summary>New offers for the configured gems, after the spend confirmation; short of gems, the gem information instead.</summary>
    public void Refresh()
    {
        if (Config() is not { } config || LoadingUtility.LoadingIcon != null) return;
        int price = config.equip_exchange_need_gem;
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = Text(LocalizeMasterType.POPUP_TITLE, RefreshTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, RefreshFlavor, price);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = PopupConnection.Dec(price);
        confirm.Init(() =>
        {
            if (!Data.CheckBuyConfirm(ItemType.DIAMOND, 0, price))
            {
                PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return;
            }
            StartCoroutine(ShopEquipExchangeRefreshConnectionCoroutine(() =>
            {
                Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(RefreshedMessage));
                SetEquipExchngeList();
            }));
        }, null);
    }

    /// <summary>The list request; <paramref name="endAction"/> runs after an answer only.</summary>
    public IEnumerator ShopEquipExchangeListConnectionCoroutine(Action endAction) =>
        Connect<ShopEquipExchangeListResponse>(new ShopEquipExchangeListParams(Data.UserData.id), r => r.equip_exchange, endAction);

    /// <summary>The refresh request; <paramref name="endAction"/> runs after an answer only.</summary>
    public IEnumerator ShopEquipExchangeRefreshConnectionCoroutine(Action endAction) =>
        Connect<ShopEquipExchangeListResponse>(new ShopEquipExchangeRefreshParams(Data.UserData.id), r => r.equip_exchange, endAction);

    /// <summary>
    /// One request under the busy icon: its "equip_exchange" section replaces the stored offers and
    /// <paramref name="endAction"/> runs after an answer; a refusal or failure ends it with the icon gone.
    /// </summary>
    internal static IEnumerator Connect<T>(IKindParams request, Func<T, object?> section, Action? endAction) where T : class, new()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false, failed = false;
        NetworkManager.ApiRequest<T>(request, r =>
        {
            if (section(r) is { } s) ResponseConverter.Converter(s, ResponseConverter.ConvertType.EQUIP_EXCHANGE);
            done = true;
        }, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (done) endAction?.Invoke();
    }

    /// <summary>Closes the pop-up and takes its back-key request out.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Shop, backEvent);
        backEvent = null;
        if (PopupController != null) PopupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.Shop, backEvent);
        backEvent = null;
    }
}
