/*
 * Init stores the purchase type, the arena record, the arena main screen and the end action, then
 * SetUp fills in the texts and wires the OK button. A tap on OK passes the guards and the gem
 * check in Ok, which picks one of three connection methods. Each of them goes through Send, which
 * blocks input while the request runs, and on an answer reaches Done, which updates the main
 * screen and closes the pop-up. Cancelling goes through Close instead. Both ways out release the
 * back-key entry, and the sending flag keeps a second request or a close from starting during the
 * first.
 */
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The confirmation of an arena purchase: a challenge for gems or for an arena ticket, a new list of
/// opponents, or the end of the wait between battles. It shows the price, asks the server, hands the
/// answer's arena section to the arena main screen and closes; the opener's end action (the battle
/// start) runs after a successful challenge purchase or wait reset only. Closing by NG, the close
/// button or the back key sends nothing.
/// </summary>
public sealed partial class ArenaPointPurchaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>
    /// Init tests the type as a range from the first to the last value, so the values must stay
    /// contiguous.
    /// </summary>
    public enum PurchaseType { GEM_CHALLENGE = 0, TICKET_CHALLENGE = 1, UPDATE_LIST = 2, COOL_RESET = 3 }

    public Text? titleText, detailText, gemValueText, ticketValueText;
    public Button? okBtn, ngBtn, closeBtn;
    public GameObject? ticketView, gemView;
    public PopupController? popupController;

    private PurchaseType purchaseType;
    private UserArenaDataModel? userArenaData;
    private DuelhallController? duelhallController;
    private Action? endAction;
    private readonly OwnedBackEvents backEvents = new();
    /// <summary>
    /// True from Send until Idle; Ok and Close do nothing meanwhile.
    /// </summary>
    private bool sending;

    public PurchaseType Type => purchaseType;

    public void Init(PurchaseType type, UserArenaDataModel data, DuelhallController controller, Action? action)
    {
        purchaseType = type;
        userArenaData = data;
        duelhallController = controller;
        endAction = action;
        // SetUp reads the fields assigned above, so it must follow them. A type outside the enum
        // leaves OK unwired, while the cancel buttons still work.
        if (type is >= PurchaseType.GEM_CHALLENGE and <= PurchaseType.COOL_RESET) SetUp();
        UGUIUtility.SetButtonClickEvent(ngBtn, Cancel, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, Cancel, Se.Tap.Cancel);
        if (popupController?.backGroundButton is { } bg) UGUIUtility.SetButtonClickEvent(bg, Cancel, Se.Tap.Cancel);
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.Duelhall;
        backEvents.Add(scene, Close, false, Se.Tap.Cancel);
    }

    /// <summary>The gem price of <paramref name="type"/> for the arena record <paramref name="data"/>; a ticket challenge costs no gems.</summary>
    public static long Price(PurchaseType type, UserArenaDataModel data) => type switch
    {
        PurchaseType.GEM_CHALLENGE => DuelhallController.NextChallengePrice(data) ?? 0,
        PurchaseType.UPDATE_LIST => DuelhallController.NextRefreshPrice(data) ?? 0,
        PurchaseType.COOL_RESET => DuelhallController.Config?.latency_refresh_need_gem ?? 0,
        _ => 0,
    };

    private void SetUp()
    {
        var (title, detail) = purchaseType switch
        {
            PurchaseType.GEM_CHALLENGE => (33, 35),
            PurchaseType.TICKET_CHALLENGE => (33, 34),
            PurchaseType.UPDATE_LIST => (36, 37),
            _ => (38, 39),
        };
        bool ticket = purchaseType == PurchaseType.TICKET_CHALLENGE;
        // Price gives 0 for a ticket challenge, so the 1 that goes into its detail text is set
        // here.
        long price = ticket ? 1 : Price(purchaseType, userArenaData!);
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, title);
        if (detailText != null) detailText.Value = UIText.Format(LocalizeMasterType.ARENA, detail, price);
        gemView?.SetActive(!ticket);
        ticketView?.SetActive(ticket);
        if (ticket && ticketValueText != null) ticketValueText.Value = DuelhallController.TicketsHeld().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!ticket && gemValueText != null) gemValueText.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UGUIUtility.SetButtonClickEvent(okBtn, Ok, Se.Tap.SmallOk);
    }

    private void Ok()
    {
        if (sending || popupController is { IsClosing: true } || userArenaData == null) return;
        // Only a shortfall stops the purchase: with a price of 50, 50 gems go on to the request,
        // while 49 open the gem information and leave this pop-up open. The price is worked out
        // again from the record at the tap, and a ticket challenge skips the check.
        if (purchaseType != PurchaseType.TICKET_CHALLENGE && DuelhallController.Gems() < Price(purchaseType, userArenaData))
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        switch (purchaseType)
        {
            case PurchaseType.GEM_CHALLENGE:
            case PurchaseType.TICKET_CHALLENGE: ChallengeConnection(endAction); break;
            case PurchaseType.UPDATE_LIST: UpdateListConnection(endAction); break;
            case PurchaseType.COOL_RESET: CoolResetConnection(endAction); break;
        }
    }

    public void ChallengeConnection(Action? action) =>
        Send<DuelhallChallengeBuyResponse>(new DuelhallChallengeBuyParams(UserId()), res => Done(res.user_arena, false, action));

    public void UpdateListConnection(Action? action) =>
        // A list refresh leads to no battle: its end action is not run.
        Send<DuelhallUpdateListResponse>(new DuelhallListUpdateParams(UserId()), res => Done(res.user_arena, true, null));

    public void CoolResetConnection(Action? action) =>
        Send<DuelhallResetCoolTimeResponse>(new DuelhallCoolResetParams(UserId()), res => Done(res.user_arena, false, action));

    private static long UserId() => GameData.UserData.id;

    /// <summary>
    /// A failed request runs only Idle, so the pop-up stays open and OK can be tapped again.
    /// </summary>
    private void Send<T>(IKindParams request, Action<T> done) where T : class, new()
    {
        sending = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<T>(request, res =>
        {
            // Idle comes before the destroyed check because the loading icon and the disabled back
            // key outlive this pop-up and must be undone even if it is gone.
            Idle();
            if (!IsDestroyed) done(res);
        }, Idle);
    }

    private void Idle()
    {
        sending = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    /// <summary>
    /// Hands the new section over before closing, so the end action runs against updated arena
    /// data.
    /// </summary>
    private void Done(UserArenaResponseUserArena? section, bool listRefresh, Action? action)
    {
        if (duelhallController != null && !duelhallController.IsDestroyed)
        {
            duelhallController.UpdateArenaData(section);
            // Only a new list of opponents redraws the whole screen; the reload button is
            // refreshed after every purchase.
            if (listRefresh) duelhallController.UpdateUI();
            duelhallController.SetReloadButtonUI();
        }
        backEvents.RemoveAll();
        // With a pop-up frame the action is handed to its closing; without one it runs at once.
        if (popupController != null) popupController.DestroyPopup(action);
        else
        {
            Destroy(GameObject);
            action?.Invoke();
        }
    }

    /// <summary>
    /// Adds to Close the check that the frame is not already closing.
    /// </summary>
    private void Cancel()
    {
        if (popupController is { IsClosing: true }) return;
        Close();
    }

    private void Close()
    {
        if (sending) return;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    /// <summary>
    /// Covers a destruction that did not pass through Close or Done, so no back-key entry keeps
    /// pointing at this component.
    /// </summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
