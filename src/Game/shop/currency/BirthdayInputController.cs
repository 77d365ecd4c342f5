using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The birth-date entry of the paid-currency shop: a snapping list of the twelve months and one of
/// the years from <see cref="OldYear"/> to <see cref="CurrentYear"/>, opened 20 years before the
/// newest. OK takes the two centred entries and opens the check pop-up; NG, close and the back key
/// end the flow with system message 6 and register nothing.
/// </summary>
public sealed partial class BirthdayInputController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public const int monthCount = 12;
    public const int prevYearCount = 20;
    /// <summary>POPUP_COMMON: the year entry "{0}" and the month entry "{0}".</summary>
    public const int YearEntryText = 45, MonthEntryText = 46;

    public int CurrentYear { get; set; } = 2018;
    public int OldYear { get; set; } = 1900;
    public int yearCount;
    public int selectMonth;
    public int selectYear;
    public int fixMonth;
    public int fixYear;
    public Action? instanceAction;
    public Action? compAction;
    public ChargePointShopController? chargePoint;

    public Button? okButton;
    public Button? ngButton;
    public Button? closeButton;
    public PopupController? popupController;
    public ReuseScroll? reuseMonthScroll;
    public ReuseScroll? reuseYearScroll;
    public FixedScrollRect? fixedMonthScrollRect;
    public FixedScrollRect? fixedYearScrollRect;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    public void Init()
    {
        InitUI();
        SetButton();
    }

    /// <summary>The index of the year entry the list opens on (negative for a range under 20 years).</summary>
    public int FirstYearIndex => yearCount - prevYearCount;

    private void InitUI()
    {
        yearCount = CurrentYear - OldYear;
        SelectMonth(0);
        SelectYear(FirstYearIndex);
        if (reuseMonthScroll != null)
        {
            reuseMonthScroll.Clear();
            reuseMonthScroll.onStartItem = reuseMonthScroll.onUpdateItem = (i, row) =>
            {
                if (i >= 0 && i < monthCount) Fill(row, UIText.Format(LocalizeMasterType.POPUP_COMMON, MonthEntryText, Dec(i + 1)));
            };
            reuseMonthScroll.Setup(monthCount, 0);
        }
        if (fixedMonthScrollRect != null) fixedMonthScrollRect.onUpdateScroll = i => { if (fixedMonthScrollRect.IsDrag == false) SelectMonth(i); };
        if (reuseYearScroll != null)
        {
            reuseYearScroll.Clear();
            reuseYearScroll.onStartItem = reuseYearScroll.onUpdateItem = (i, row) =>
            {
                if (i >= 0 && i <= yearCount) Fill(row, UIText.Format(LocalizeMasterType.POPUP_COMMON, YearEntryText, Dec(OldYear + i)));
            };
            reuseYearScroll.Setup(yearCount + 1, Math.Max(0, FirstYearIndex));
        }
        if (fixedYearScrollRect != null) fixedYearScrollRect.onUpdateScroll = i => { if (fixedYearScrollRect.IsDrag == false) SelectYear(i); };
    }

    /// <summary>The month of list entry <paramref name="index"/>, kept within 1 to 12.</summary>
    public void SelectMonth(int index) => selectMonth = index < 0 ? 1 : index >= monthCount ? monthCount : index + 1;

    /// <summary>The year of list entry <paramref name="index"/>, kept within the list's years.</summary>
    public void SelectYear(int index) => selectYear = index < 0 ? OldYear : index > yearCount ? OldYear + yearCount : OldYear + index;

    private static void Fill(GameObject row, string text)
    {
        if (row.GetComponentInChildren<Text>(true) is { } label) label.Value = text;
    }

    private void SetButton()
    {
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.DiamondShop;
        UGUIUtility.SetButtonClickEvent(okButton, () => { if (GameDataManager.IsTap()) Close(true); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(ngButton, () => { if (GameDataManager.IsTap()) Close(false); }, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, () => { if (GameDataManager.IsTap()) Close(false); }, Se.Tap.Cancel);
        backEvents.Add(scene, () => Close(false), false, Se.Tap.Cancel);
    }

    // OK fixes the centred entries and opens the check once the entry has gone; the other ways out show message 6.
    private void Close(bool ok)
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        BackButtons.SetDisable(true);
        if (ok) (fixMonth, fixYear) = (selectMonth, selectYear);
        var shop = chargePoint;
        var reopen = instanceAction;
        var done = compAction;
        int year = fixYear, month = fixMonth;
        void Closed()
        {
            BackButtons.SetDisable(false);
            if (ok) BirthCheckPopupController.Open(shop, year, month, reopen, done);
            else ChargePointShopController.ShowDeclined();
        }
        if (popupController != null) popupController.DestroyPopup(Closed);
        else
        {
            Destroy(GameObject);
            Closed();
        }
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        instanceAction = null;
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
