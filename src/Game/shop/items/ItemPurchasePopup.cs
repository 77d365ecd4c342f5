using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The experience-item purchase the unit level-up screen opens for an item none of which is held:
/// a count of 0 to <see cref="MaxCount"/> chosen with minus, plus, min and max (an overlay over a
/// control at its limit says so instead), the unit and total gem price, the spend confirmation and
/// the purchase request. A completed purchase plays the buy sound, says so, runs the opener's
/// refresh and closes one second later. The pop-up owns one back-key entry on the unit
/// enhancement screen and takes it with it however it closes.
/// </summary>
public sealed partial class ItemPurchasePopup : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The highest count one purchase buys.</summary>
    public const int MaxCount = 20;

    /// <summary>The template the level-up screen creates the pop-up from.</summary>
    public const string TemplatePath = "Prefab/Item/ItemPurchasePopup";

    /// <summary>SYSTEM_MESSAGE texts: bought, the count at its top, the count at 0.</summary>
    public const int BoughtMessage = 5, AtTopMessage = 250, AtZeroMessage = 251;

    /// <summary>POPUP_COMMON efficacy label, POPUP_TITLE and POPUP_FLAVOR of the spend confirmation.</summary>
    public const int EfficacyLabel = 52, SpendTitle = 7, SpendFlavor = 28;

    /// <summary>The item being bought as the request names it.</summary>
    public sealed class TransmissionUseItem
    {
        public int type, id, num;
    }

    public PopupController? popupController;
    public ItemIconController? m_itemIconObj;
    public Slider? m_purchaseValueGauge;
    public Text? m_purchaceFraction, m_purchaceValueText, m_itemName, m_itemEfficacy, m_priceValue, m_totalPriceValue;
    public Button? m_minusBtn, m_plusBtn, m_minBtn, m_maxBtn, m_purchaseBtn, m_closeBtn, m_backGroundBtn;
    public Button? m_minusDisabledBtn, m_plusDisabledBtn, m_minDisabledBtn, m_maxDisabledBtn;
    public GameObject? m_purchaseDisabled;

    public int m_purchaceValue;
    public readonly int m_purchaceMaxValue = MaxCount;
    public int ItemID;
    public int BuyPrice;
    public TransmissionUseItem transmissionUseItem = new();

    private readonly OwnedBackEvents backEvents = new();
    private Action? okAction;
    private GemSpendPopUpController? spendPopup;
    private bool closing;

    /// <summary>True once the pop-up has started closing.</summary>
    public bool IsClosing => closing;

    /// <summary>True while the purchase request is on its way.</summary>
    public bool IsSending { get; private set; }

    /// <summary>The total price of the chosen count.</summary>
    public long TotalPrice => (long)BuyPrice * m_purchaceValue;

    /// <summary>Creates the pop-up on the front canvas (as the level-up screen does).</summary>
    public static ItemPurchasePopup? Instance()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = TemplateRegistry.Instantiate(TemplatePath, front?.Transform);
        if (popup == null) return null;
        // Stretched over the canvas, so its backdrop dims the screen and takes the taps outside the window.
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        return popup.GetComponent<ItemPurchasePopup>();
    }

    public void Init(int type, int id, int expVal, Action? okAction)
    {
        this.okAction = okAction;
        ItemID = id;
        var master = Masters.ExperienceItemMaster;
        BuyPrice = master != null && master.ExperienceItemDic.TryGetValue(id, out var row) ? row.Buy : 0;
        // The icon tells how many the player holds, not a bare 0.
        long held = GameData.GetHaveItemNum((ItemType)type, id);
        m_itemIconObj?.Init((ItemType)type, id, held, false, -1, false, false);
        SetText(m_itemName, LocalizeUtility.GetItemLocalizeText((ItemType)type, id, LocalizeItem.ITEM_NAME));
        SetText(m_itemEfficacy, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, EfficacyLabel) + expVal.ToString(CultureInfo.InvariantCulture));
        SetMin();

        UGUIUtility.SetButtonClickEvent(m_minusBtn, Minus, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_plusBtn, Plus, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_minBtn, SetMin, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_maxBtn, SetMax, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_plusDisabledBtn, () => Say(AtTopMessage), Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_maxDisabledBtn, () => Say(AtTopMessage), Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_minusDisabledBtn, () => Say(AtZeroMessage), Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_minDisabledBtn, () => Say(AtZeroMessage), Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_purchaseBtn, Purchase, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.UnitEnhance, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.UnitEnhance);
    }

    /// <summary>The gauge, count, fraction and prices of the chosen count.</summary>
    public void UpdateText()
    {
        if (m_purchaseValueGauge != null) m_purchaseValueGauge.SetValueWithoutNotify((float)m_purchaceValue / m_purchaceMaxValue);
        SetText(m_purchaceFraction, Digits(m_purchaceValue) + "/" + Digits(m_purchaceMaxValue));
        SetText(m_purchaceValueText, Digits(m_purchaceValue));
        SetText(m_priceValue, Digits(BuyPrice));
        SetText(m_totalPriceValue, Digits(TotalPrice));
    }

    public void Minus()
    {
        AllNotDisabled();
        m_purchaceValue--;
        if (m_purchaceValue < 1) AtZero(disableControls: false);
        UpdateText();
    }

    public void Plus()
    {
        AllNotDisabled();
        m_purchaceValue++;
        if (m_purchaceValue >= m_purchaceMaxValue) AtTop(disableControls: false);
        UpdateText();
    }

    public void SetMin()
    {
        AllNotDisabled();
        AtZero(disableControls: true);
        UpdateText();
    }

    public void SetMax()
    {
        AllNotDisabled();
        AtTop(disableControls: true);
        UpdateText();
    }

    // The count at 0: the minus and min overlays, purchase off (its overlay shown).
    private void AtZero(bool disableControls)
    {
        m_purchaceValue = 0;
        Show(m_minusDisabledBtn, true);
        Show(m_minDisabledBtn, true);
        m_purchaseDisabled?.SetActive(true);
        Enable(m_purchaseBtn, false);
        if (!disableControls) return;
        Enable(m_minusBtn, false);
        Enable(m_minBtn, false);
    }

    // The count at its top: the plus and max overlays.
    private void AtTop(bool disableControls)
    {
        m_purchaceValue = m_purchaceMaxValue;
        Show(m_plusDisabledBtn, true);
        Show(m_maxDisabledBtn, true);
        if (!disableControls) return;
        Enable(m_plusBtn, false);
        Enable(m_maxBtn, false);
    }

    private void AllNotDisabled()
    {
        foreach (var overlay in new[] { m_minusDisabledBtn, m_plusDisabledBtn, m_minDisabledBtn, m_maxDisabledBtn }) Show(overlay, false);
        m_purchaseDisabled?.SetActive(false);
        foreach (var b in new[] { m_plusBtn, m_maxBtn, m_minusBtn, m_minBtn, m_purchaseBtn }) Enable(b, true);
    }

    /// <summary>
    /// The purchase: the not-enough-gems notice when the gems fall short (nothing is sent), else the
    /// spend confirmation, whose OK sends the request. A count of 0 is never sent.
    /// </summary>
    public void Purchase()
    {
        if (closing || IsSending || m_purchaceValue < 1) return;
        var data = GameDataOrNull;
        long total = TotalPrice;
        if (data == null || total > int.MaxValue || !data.CheckBuyConfirm(ItemType.DIAMOND, 0, (int)total))
        {
            PopupController.InstanceGemPurchaseInformationPopup(Close, null);
            return;
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        spendPopup = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP, front?.Transform)?.GetComponent<GemSpendPopUpController>();
        if (spendPopup == null) return;
        string name = m_itemName?.Value ?? "";
        SetText(spendPopup.titleText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SpendTitle));
        SetText(spendPopup.detailText, string.Format(CultureInfo.InvariantCulture,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, SpendFlavor), Digits(total), name, Digits(m_purchaceValue)));
        SetText(spendPopup.gemValueText, Digits(total));
        spendPopup.Init(SendPurchase, null);
    }

    // After the spend confirmation's OK: the request with the busy icon; afterwards the sound, the
    // message, the opener's refresh and the close one second later. A refusal leaves the pop-up open
    // with its count and purchase off until the count changes.
    private void SendPurchase()
    {
        var data = GameDataOrNull;
        if (data == null || closing) return;
        transmissionUseItem = new TransmissionUseItem { type = (int)ItemType.EXPERIENCE_ITEM, id = ItemID, num = m_purchaceValue };
        Enable(m_purchaseBtn, false);
        if (spendPopup?.m_okBtn != null) spendPopup.m_okBtn.Interactable = false;
        IsSending = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool ended = false, ok = false;
        NetworkManager.ApiRequest<UnitLevelItemPurchaseResponse>(
            new UnitLevelItemPurchaseParams(data.UserData.id, transmissionUseItem.id, transmissionUseItem.num),
            _ => ok = ended = true, () => ended = true);
        StartCoroutine(Wait());

        System.Collections.IEnumerator Wait()
        {
            while (!ended) yield return null;
            LoadingUtility.DestroyLoadingIcon();
            IsSending = false;
            if (!ok) yield break;
            CriSoundPlayer.Current.Play(Se.System.Shop_Buy);
            Say(BoughtMessage);
            okAction?.Invoke();
            // The bought message stays up while the pop-up closes and goes with it.
            WaitUtility.WaitTime(this, 1f, () => Close(GameData.DeleteDialogMessage));
        }
    }

    /// <summary>Closes the pop-up with its animation; its back-key entry goes at once.</summary>
    public void Close() => Close(null);

    /// <summary>Closes the pop-up with its animation and runs <paramref name="closed"/> once it has closed.</summary>
    private void Close(Action? closed)
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(closed, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            if (!GameObject.IsDestroyPending) Destroy(GameObject);
            closed?.Invoke();
        }
    }

    protected override void OnDestroy() => backEvents.RemoveAll();

    private static void Say(int message) => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(message));

    private static void Show(Button? b, bool on) => b?.GameObject.SetActive(on);

    private static void Enable(Button? b, bool on)
    {
        if (b != null) b.Interactable = on;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static string Digits(long v) => v.ToString(CultureInfo.InvariantCulture);
}
