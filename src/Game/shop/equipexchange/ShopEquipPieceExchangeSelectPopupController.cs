/*
 * Lets the player step a count for one exchange offer and hands it, with its total price, to the
 * confirmation pop-up. Init fills the texts, then SetButton sets the starting button states and
 * binds the taps. Each plus or minus tap switches the buttons back on, moves selectValue by one,
 * applies the bounds again and redraws the texts. Once the confirmation reports a finished
 * exchange, the caller's end action runs and this pop-up closes; cancelling there leaves it open
 * with the count kept.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// How many of an offer to exchange: from 1 up to what its limit leaves (999 without one), plus
/// stopping at that bound or where the pieces no longer pay, and OK going on to the confirmation.
/// The bounds choose what the buttons say only; the server decides the exchange.
/// </summary>
public sealed partial class ShopEquipPieceExchangeSelectPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>POPUP_TITLE, TEXT_COMMON and SYSTEM_MESSAGE texts.</summary>
    public const int TitleText = 82, HaveLabel = 85, RemainLabel = 209, PlusStopped = 126, MinusStopped = 125, OkStopped = 127;

    public Text? m_titleText;
    public Button? m_closeBtn;
    public ItemIconController? ItemIconController;
    public Text? m_haveLabelText;
    public Text? m_haveValueText;
    public Text? m_remainLabelText;
    public Text? m_remainValueText;
    public Text? m_detailText;
    public Text? m_selectValueText;
    public Button? m_plusBtn;
    public Button? m_minusBtn;
    public Button? m_plusDisabledBtn;
    public Button? m_minusDisabledBtn;
    public Text? m_totalCostText;
    public Button? m_okBtn;
    public Button? m_okDisabledBtn;
    public Button? m_ngBtn;
    public PopupController? PopupController;
    public ShopEquipExchangeDispModel? ShopDisp;
    public Action? EndAction;

    /// <summary>
    /// Filled in only for a limited offer and left at 0 otherwise, so buyMaxCnt must be tested
    /// before this is used as a bound.
    /// </summary>
    public int remainNum;
    public int selectValue = 1;
    public int minVal = 1;
    public int maxVal = 999;

    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;

    private static GameDataManager Data => GameData;

    /// <summary>
    /// Expects an offer that is not sold out, which the row checks before opening: with a limit of
    /// 5 and 3 taken, remainNum becomes 2 and the count can go from 1 to 2.
    /// </summary>
    public void Init(ShopEquipExchangeDispModel shopDisp, Action endAction)
    {
        ShopDisp = shopDisp;
        EndAction = endAction;
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText);
        var type = (ItemType)shopDisp.exchangeItemType;
        ItemIconController?.Init(type, shopDisp.exchangeItemId, 0, false, -1);
        if (m_haveLabelText != null) m_haveLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, HaveLabel);
        if (m_haveValueText != null) m_haveValueText.Value = PopupConnection.Dec(Data.GetHaveItemNum(type, shopDisp.exchangeItemId));
        bool limited = shopDisp.buyMaxCnt != 0;
        m_remainLabelText?.GameObject.SetActive(limited);
        m_remainValueText?.GameObject.SetActive(limited);
        if (limited)
        {
            remainNum = shopDisp.Remaining;
            if (m_remainLabelText != null) m_remainLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, RemainLabel);
            if (m_remainValueText != null) m_remainValueText.Value = PopupConnection.Dec(remainNum);
        }
        if (m_detailText != null) m_detailText.Value = LocalizeUtility.GetItemLocalizeText(type, shopDisp.exchangeItemId, LocalizeItem.ITEM_DETAIL);
        UpdateText();
        SetButton();
    }

    public void UpdateText()
    {
        if (m_selectValueText != null) m_selectValueText.Value = PopupConnection.Dec(selectValue);
        // Multiplied as long, so a large count times a large price shows in full instead of
        // wrapping round.
        if (m_totalCostText != null) m_totalCostText.Value = PopupConnection.Dec((long)selectValue * (ShopDisp?.resourceValue ?? 0));
    }

    /// <summary>Plus stops at what the limit leaves and at 999; plus and OK stop where the pieces no longer pay.</summary>
    public void PlusButton()
    {
        // The checks below only switch buttons off, so a caller that has changed the count runs
        // ResetButton first.
        if (ShopDisp is not { } d) return;
        if (d.buyMaxCnt != 0 && selectValue >= remainNum)
        {
            selectValue = remainNum;
            Swap(m_plusBtn, m_plusDisabledBtn, false);
        }
        if (selectValue >= maxVal)
        {
            selectValue = maxVal;
            Swap(m_plusBtn, m_plusDisabledBtn, false);
        }
        // With 25 pieces at 10 each, 2 costs 20 and passes; the next tap gives 3 for 30, which
        // stays on display with plus and OK off until minus goes back to 2. The product is capped
        // at int.MaxValue because a plain cast could wrap to a small or negative price that passes
        // the check.
        if (!Data.CheckBuyConfirm((ItemType)d.resourceItemType, d.resourceItemId, (int)Math.Min(int.MaxValue, (long)selectValue * d.resourceValue)))
        {
            Swap(m_plusBtn, m_plusDisabledBtn, false);
            Swap(m_okBtn, m_okDisabledBtn, false);
        }
    }

    /// <summary>Minus stops at 1.</summary>
    public void MinusButton()
    {
        // Price is not checked on the way down: plus moves by one and stops at the first count the
        // pieces don't cover, so one less is covered while the holdings stay the same.
        if (selectValue > minVal) return;
        selectValue = minVal;
        Swap(m_minusBtn, m_minusDisabledBtn, false);
    }

    public void ResetButton()
    {
        Swap(m_plusBtn, m_plusDisabledBtn, true);
        Swap(m_minusBtn, m_minusDisabledBtn, true);
        Swap(m_okBtn, m_okDisabledBtn, true);
    }

    /// <summary>
    /// Shows exactly one of the pair; the disabled twin is a button of its own, whose tap explains
    /// why the step is stopped.
    /// </summary>
    private static void Swap(Button? on, Button? off, bool active)
    {
        if (on != null)
        {
            on.GameObject.SetActive(active);
            on.Interactable = active;
        }
        off?.GameObject.SetActive(!active);
    }

    public void SetButton()
    {
        // Applies the bounds to the starting count, so an offer with one exchange left, or too
        // dear even once, opens with its buttons already stopped.
        PlusButton();
        MinusButton();
        UGUIUtility.SetButtonClickEvent(m_plusBtn, () =>
        {
            ResetButton();
            selectValue++;
            PlusButton();
            UpdateText();
        }, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_minusBtn, () =>
        {
            ResetButton();
            selectValue--;
            MinusButton();
            UpdateText();
        }, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_plusDisabledBtn, () => Message(PlusStopped), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_minusDisabledBtn, () => Message(MinusStopped), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_okDisabledBtn, () => Message(OkStopped), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_okBtn, OpenCheck, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_ngBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        // Added only when none is held, so a repeated call does not leave a second request behind.
        backEvent ??= BackButtons.AddEvent(SceneName.Shop, Close, false, Se.Tap.Cancel);
    }

    private static void Message(int id) => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    private void OpenCheck()
    {
        if (ShopDisp is not { } d) return;
        var check = FrontPopup.Create<ShopEquipPieceExchangeCheckPopupController>(ShopEquipPieceExchangeTemplates.CheckPath);
        // The confirmation gets the count and capped price as they stand now. Its callback runs
        // only after an answered exchange, and lets the row reread its offer before this pop-up
        // goes.
        check?.Init(d, (int)Math.Min(int.MaxValue, (long)selectValue * d.resourceValue), selectValue, () =>
        {
            EndAction?.Invoke();
            Close();
        });
    }

    /// <summary>Closes the pop-up and takes its back-key request out.</summary>
    public void Close()
    {
        // The buttons, the background, the back key and the confirmation's callback all lead here;
        // the flag lets only the first call through.
        if (closing) return;
        closing = true;
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Shop, backEvent);
        backEvent = null;
        if (PopupController != null) PopupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // Covers destruction that did not go through Close, which would otherwise leave the
        // request registered; after Close the field is null and nothing is removed twice.
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.Shop, backEvent);
        backEvent = null;
    }
}
