using Sound;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The shared confirmation before spending premium currency (or a second cost, gacha tickets or a
/// challenge ticket). A passive view: the caller writes the title, detail and cost, has checked
/// affordability itself (<see cref="GameDataManager.CheckBuyConfirm"/>; the server checks again)
/// and sends its request from the OK action. Every way out plays the closing animation and then
/// runs exactly one of the two actions, once; the pop-up's back-key entry goes with it.
/// </summary>
public sealed partial class GemSpendPopUpController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The extra cost blocks, by their index in <see cref="costObjList"/>.</summary>
    public enum CostItemType { Judle = 0, Medal = 1, GachaTicket = 2 }

    public sealed class CostObj
    {
        public GameObject? obj;
        public RawImage? rawImage;
        public Text? valueText;
    }

    public sealed class ChallengeTicket
    {
        public GameObject? obj;
        public ItemIconController? itemCtrl;
        public Text? valueText;
    }

    /// <summary>The premium-currency block (icon and <see cref="gemValueText"/>).</summary>
    public GameObject? gemObj;
    public Text? titleText;
    public Text? detailText;
    public Text? gemValueText;
    /// <summary>The optional second cost, written before <see cref="Init"/>; an id of 0 means none.</summary>
    public int secondCostItemType;
    public int secondCostItemId;
    public int secondCostItemValue;
    public List<CostObj> costObjList = new();
    public ChallengeTicket m_challengeTicket = new();
    public Button? m_okBtn;
    public Button? m_ngBtn;
    public Button? m_closeBtn;
    public PopupController? PopupController;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>Wires the ways out and shows the second cost; either action may be null.</summary>
    public void Init(Action? okAction, Action? ngAction)
    {
        PopupController?.SetBackGroundButtonAction(() => Close(ngAction));
        UGUIUtility.SetButtonClickEvent(m_okBtn, () => Close(okAction), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_ngBtn, () => Close(ngAction), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () => Close(ngAction), Se.Tap.Cancel);
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.None;
        backEvents.Add(scene, () => Close(ngAction), false, Se.Tap.Cancel);
        SetSecondCostItem();
    }

    /// <summary>Hides every extra block, then shows the medal or coin block of the second cost (none for id 0 or another kind).</summary>
    public void SetSecondCostItem()
    {
        foreach (var c in costObjList) c.obj?.SetActive(false);
        if (secondCostItemId == 0) return;
        if (secondCostItemType == (int)ItemType.MEDAL && Block(CostItemType.Medal) is { } medal)
        {
            medal.obj?.SetActive(true);
            SetText(medal.valueText, secondCostItemValue);
            if (medal.rawImage != null)
            {
                medal.rawImage.Enabled = false;
                GameData.InstanceShopCostIcon(medal.rawImage, secondCostItemId);
            }
        }
        else if (secondCostItemType == (int)ItemType.COIN && Block(CostItemType.Judle) is { } coin)
        {
            coin.obj?.SetActive(true);
            SetText(coin.valueText, secondCostItemValue);
        }
    }

    /// <summary>For gacha tickets: the ticket block with <paramref name="cotNum"/> replaces the premium-currency block; the other kinds change nothing. Call after <see cref="Init"/>.</summary>
    public void SetCostObjList(CostItemType type, string cotNum)
    {
        if (type != CostItemType.GachaTicket || Block(type) is not { } ticket) return;
        gemObj?.SetActive(false);
        ticket.obj?.SetActive(true);
        if (ticket.valueText != null) ticket.valueText.Value = cotNum;
    }

    /// <summary>The challenge-ticket block replaces the premium-currency block; it stays through <see cref="Init"/>.</summary>
    public void SetGemChallenge(ItemType itemType, int itemId, int itemNum)
    {
        gemObj?.SetActive(false);
        m_challengeTicket.obj?.SetActive(true);
        m_challengeTicket.itemCtrl?.Init(itemType, itemId, itemNum, false, -1, false, false);
        SetText(m_challengeTicket.valueText, itemNum);
    }

    /// <summary>Replaces the OK and cancel labels; a null label keeps the template's.</summary>
    public void ChangeBtnText(string? ok_str, string? ng_str)
    {
        if (ok_str != null && m_okBtn?.GameObject.GetComponentInChildren<Text>() is { } ok) ok.Value = ok_str;
        if (ng_str != null && m_ngBtn?.GameObject.GetComponentInChildren<Text>() is { } ng) ng.Value = ng_str;
    }

    public void SetBtnInteractable(bool active)
    {
        if (m_okBtn != null) m_okBtn.Interactable = active;
    }

    // The first way out wins: later taps during the closing animation run nothing more.
    private void Close(Action? action)
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(action, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            action?.Invoke();
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy() => backEvents.RemoveAll();

    private CostObj? Block(CostItemType type) => (int)type < costObjList.Count ? costObjList[(int)type] : null;

    private static void SetText(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
