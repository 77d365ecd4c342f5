using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The check of an entered birth date (a common middle pop-up): OK registers it with the server and,
/// once the server has taken it, closes, shows the registered notice and runs the completion once;
/// NG closes and opens a fresh entry; close and the back key end the flow with system message 6.
/// A refused registration leaves the check up and the date still required.
/// </summary>
public sealed partial class BirthCheckPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the check ({0} year, {1} month) and of the registered notice.</summary>
    public const int CheckTitleId = 29, CheckFlavorId = 20, CheckDateFlavorId = 24, DoneTitleId = 30, DoneFlavorId = 21;

    public PopupController? popup;
    public int fixYear;
    public int fixMonth;

    private ChargePointShopController? shop;
    private Action? reopen;
    private Action? compAction;
    private readonly OwnedBackEvents backEvents = new();
    private bool closing;
    private bool sending;

    /// <summary>Opens the check of <paramref name="year"/>/<paramref name="month"/> on the front layer.</summary>
    public static BirthCheckPopupController? Open(ChargePointShopController? shop, int year, int month, Action? reopen, Action? compAction)
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (popup == null) return null;
        var c = popup.GameObject.AddComponent<BirthCheckPopupController>();
        (c.popup, c.shop, c.fixYear, c.fixMonth, c.reopen, c.compAction) = (popup, shop, year, month, reopen, compAction);
        c.Init();
        return c;
    }

    private void Init()
    {
        if (popup == null) return;
        popup.SetDisableButton(false);
        if (popup.titleText != null) popup.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, CheckTitleId);
        if (popup.detailText != null)
            popup.detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, CheckFlavorId) + "\n"
                + UIText.Format(LocalizeMasterType.POPUP_FLAVOR, CheckDateFlavorId, fixYear, fixMonth);
        popup.oKButton?.GameObject.SetActive(true);
        popup.nGButton?.GameObject.SetActive(true);
        UGUIUtility.SetButtonClickEvent(popup.oKButton, Register, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(popup.nGButton, () => { if (GameDataManager.IsTap()) Close(reopen); }, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(popup.closeButton, () => { if (GameDataManager.IsTap()) Close(ChargePointShopController.ShowDeclined); }, Se.Tap.None);
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.DiamondShop;
        backEvents.Add(scene, () => Close(ChargePointShopController.ShowDeclined), false, Se.Tap.Cancel);
    }

    private void Register()
    {
        if (closing || sending || shop == null || !GameDataManager.IsTap()) return;
        sending = true;
        backEvents.RemoveAll();
        shop.UpdateBirth(() =>
        {
            sending = false;
            var done = compAction;
            compAction = null;
            Close(() =>
            {
                var notice = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
                    Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
                notice?.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, DoneTitleId),
                    LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, DoneFlavorId));
                done?.Invoke();
            });
        }, fixYear, fixMonth);
        // A refusal ends the request without the end action: the check stays, with its back key.
        StartCoroutine(RestoreBackAfterRefusal());
    }

    private System.Collections.IEnumerator RestoreBackAfterRefusal()
    {
        yield return null;
        while (sending && NetworkOrNull is { IsConnect: true }) yield return null;
        if (!sending || closing) yield break;
        sending = false;
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.DiamondShop;
        backEvents.Add(scene, () => Close(ChargePointShopController.ShowDeclined), false, Se.Tap.Cancel);
    }

    private void Close(Action? then)
    {
        if (closing || popup == null) return;
        closing = true;
        backEvents.RemoveAll();
        BackButtons.SetDisable(true);
        popup.DestroyPopup(() =>
        {
            BackButtons.SetDisable(false);
            then?.Invoke();
        });
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
