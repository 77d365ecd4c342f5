/*
 * Fills the result pop-up from one ExchangeResult and closes it once. Init first hides every
 * optional part, then raises the grade from normal to big to special, and finally shows the title
 * whose index is that grade. The close button and the back key both lead to Close, which runs the
 * action given to Init. The object and text arrays must be filled before Init is called.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The result of a coin exchange: the title of the best grade drawn (special over big over
/// normal) with its add-on, the big and special counts, the ten-fold mark, and the coin gained
/// (yellow with the mark while a coin bonus runs). Closing runs the opener's action.
/// </summary>
public sealed partial class CoinExchangeSuccessController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>
    /// The numbers are indexes into m_TitleImageObj and rise with the grade, so neither the values
    /// nor the order can change alone.
    /// </summary>
    public enum SuccessType { normal = 0, big = 1, sp = 2 }

    /// <summary>POPUP_COMMON of the big ({0}) and special ({0}) counts.</summary>
    public const int BigTextId = 20, SpecialTextId = 21;

    public Button? m_closeBtn;
    /// <summary>
    /// Slot 0 is the big count and slot 1 the special count; an empty slot is skipped.
    /// </summary>
    public Text?[] m_detailValueText = new Text?[2];
    public Text? m_resultValue;
    public GameObject? m_tenInfo;
    public GameObject? m_totalLabel;
    public GameObject?[] m_TitleImageObj = new GameObject?[3];
    public GameObject?[] m_TitleImageAddObj = new GameObject?[2];
    public GameObject? eventBonus;
    public Text? eventBonusValue;
    public SuccessType type;

    private readonly OwnedBackEvents backEvents = new();
    private Action? action;
    private bool closed;

    public void Init(ExchangeResult result, Action? action)
    {
        this.action = action;
        type = SuccessType.normal;
        foreach (var t in m_detailValueText) t?.GameObject.SetActive(false);
        foreach (var o in m_TitleImageAddObj) o?.SetActive(false);
        foreach (var o in m_TitleImageObj) o?.SetActive(false);
        m_tenInfo?.SetActive(false);
        if (result.bigFlag)
        {
            type = SuccessType.big;
            Detail(0, BigTextId, result.bigCnt);
            m_TitleImageAddObj[0]?.SetActive(true);
        }
        // Tested after big so that special wins the title. With 2 big and 1 special, both counts
        // stay visible, but the title and add-on are the special ones.
        if (result.spFlag)
        {
            type = SuccessType.sp;
            Detail(1, SpecialTextId, result.spCnt);
            m_TitleImageAddObj[0]?.SetActive(false);
            m_TitleImageAddObj[1]?.SetActive(true);
        }
        if (result.buyNum >= 2) m_tenInfo?.SetActive(true);
        m_TitleImageObj[(int)type]?.SetActive(true);
        // Read when the pop-up opens, not taken from the result; it only affects the colour and
        // the mark, never the coin number.
        int bonus = GameEventManager.GetJuddleBonusCount();
        if (m_resultValue != null)
        {
            m_resultValue.Value = "+" + result.coin.ToString(CultureInfo.InvariantCulture);
            m_resultValue.Color = bonus != 0 ? BonusText.Boosted : Color.White;
        }
        eventBonus?.SetActive(bonus != 0);
        if (bonus != 0 && eventBonusValue != null) eventBonusValue.Value = "×" + bonus.ToString(CultureInfo.InvariantCulture);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.Home, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.Home);
    }

    private void Detail(int slot, int textId, int count)
    {
        if (m_detailValueText[slot] is not { } text) return;
        text.GameObject.SetActive(true);
        text.Value = StaminaPurchasPopupController.Format(LocalizeMasterType.POPUP_COMMON, textId, count);
    }

    private void Close()
    {
        // A second tap or back key before the object is gone must not run the action again.
        if (closed) return;
        closed = true;
        backEvents.RemoveAll();
        action?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>
    /// Covers destruction without Close, in which case the back-key entries go but the action does
    /// not run.
    /// </summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
