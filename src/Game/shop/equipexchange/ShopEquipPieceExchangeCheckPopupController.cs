using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The confirmation of an exchange: the pieces it costs and the count it gives; OK sends it. After
/// the answer the done message shows for a second under an input blocker, then the end action runs
/// and the pop-up closes. A refused exchange leaves the pop-up open.
/// </summary>
public sealed partial class ShopEquipPieceExchangeCheckPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>POPUP_TITLE, TEXT_COMMON and SYSTEM_MESSAGE texts.</summary>
    public const int TitleText = 83, DetailText = 210, DoneMessage = 128;

    /// <summary>How long the done message holds the screen, in seconds of scaled time.</summary>
    public const float DoneHold = 1f;

    public Text? m_titleText;
    public Text? m_detailText;
    public Text? m_pieceValueText;
    public Text? m_equipValueText;
    public Button? m_okBtn;
    public Button? m_ngBtn;
    public Button? m_closeBtn;
    public ItemIconController? ItemIconController;
    public PopupController? PopupController;
    public ShopEquipExchangeDispModel? ShopDisp;
    public GameObject? collider;
    public int BuyNum;

    private Action? endAction;
    private BackButtonEventManager.EventRequest? backEvent;
    private bool sending, closing;

    private static GameDataManager Data => GameData;

    public void Init(ShopEquipExchangeDispModel shopDisp, int needNum, int buyNum, Action endAction)
    {
        ShopDisp = shopDisp;
        BuyNum = buyNum;
        this.endAction = endAction;
        var type = (ItemType)shopDisp.exchangeItemType;
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (m_detailText != null)
            m_detailText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DetailText, needNum,
                LocalizeUtility.GetItemLocalizeText(type, shopDisp.exchangeItemId, LocalizeItem.ITEM_NAME), buyNum);
        if (m_pieceValueText != null) m_pieceValueText.Value = PopupConnection.Dec(needNum);
        if (m_equipValueText != null) m_equipValueText.Value = PopupConnection.Dec(buyNum);
        ItemIconController?.Init(type, shopDisp.exchangeItemId, 0, false, -1);
        UGUIUtility.SetButtonClickEvent(m_okBtn, Send, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_ngBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.SmallOk);
        backEvent = BackButtons.AddEvent(SceneName.Shop, Close, false, Se.Tap.Cancel);
    }

    // Two taps before the answer send once.
    private void Send()
    {
        if (sending || ShopDisp == null) return;
        sending = true;
        StartCoroutine(ShopEquipPieceExchangeBuyConnectionCoroutine(() => StartCoroutine(Done())));
    }

    /// <summary>The exchange request; <paramref name="end"/> runs after an answer only (a refusal frees OK again).</summary>
    public IEnumerator ShopEquipPieceExchangeBuyConnectionCoroutine(Action end)
    {
        var d = ShopDisp!;
        bool answered = false;
        yield return ShopEquipPieceExchangeMainPopupController.Connect<ShopEquipExchangeBuyResponse>(
            new ShopEquipExchangeBuyParams(Data.UserData.id, d.dispIndex, d.featureFlag, BuyNum), r => r.equip_exchange, () =>
            {
                answered = true;
                end();
            });
        if (!answered) sending = false;
    }

    private IEnumerator Done()
    {
        Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(DoneMessage));
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        collider = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        yield return new WaitForSeconds(DoneHold);
        Destroy(collider);
        collider = null;
        endAction?.Invoke();
        Close();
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
        Destroy(collider);
        collider = null;
    }
}
