/*
 * Runs a three-tab screen whose content comes from server replies. Init must run first: it creates
 * the shared data object, wires the tabs and requests the distribution list. That reply reveals
 * the screen and selects the first tab, and from then on each tab change goes through ChangePage,
 * which hides the old page and shows or fetches the new one. Replies can arrive after the player
 * has switched tabs or closed the screen, so each callback checks for that before showing
 * anything. Closing goes through CloseUI, which gives the header back to the guild top and
 * destroys this object.
 */
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild supply screen, opened from the base's supply building: three pages chosen by tabs, the
/// guild's distributions, the gift purchase page and the gift receipt page, sharing one
/// <see cref="CircleSupplyUIData"/>. It stays hidden until the distribution list has arrived; the
/// purchase page is fetched once, the receipt page on every visit.
/// </summary>
public sealed partial class SupplyInfoMainController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>
    /// The numbers are the indexes into menuTabs, because Init casts the loop index to this type;
    /// the enum and the tab array must keep the same order.
    /// </summary>
    public enum SupplyPageType { Getting = 0, Buy = 1, Receive = 2 }

    public Button? explainButton;
    public Toggle?[] menuTabs = new Toggle?[3];
    public CircleSupplyGettingMenuController? gettingMenu;
    public CircleSupplyBuyMenuController? buyMenu;
    public CircleSupplyReceiveMenuController? receiveMenu;

    private SupplyPageType currentPage;
    /// <summary>
    /// The page the next ChangePage hides. It is set as soon as a tab is chosen, even while that
    /// page is still waiting for its reply.
    /// </summary>
    private GameObject? currentPageObj;
    private CircleTopController? topController;
    private CircleSupplyUIData? uiData;
    /// <summary>
    /// Stays false until the end of the first list reply, so the automatic selection of the first
    /// tab makes no sound; IsReady reads the same flag.
    /// </summary>
    private bool canPlaySE;

    public SupplyPageType CurrentPage => currentPage;
    public CircleSupplyUIData? UiData => uiData;

    /// <summary>True once the distribution list has been shown.</summary>
    public bool IsReady => canPlaySE;

    private static GameDataManager Data => GameData;

    public void Init(CircleTopController topController)
    {
        uiData = new CircleSupplyUIData();
        this.topController = topController;
        // Each of the two ways out removes the other's handler before closing, so no handler for
        // this screen outlives it.
        topController.PushReturnButtonEvent(() =>
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        });
        BackButtons.AddEvent(SceneName.Circle, () =>
        {
            topController.PopReturnButtonEvent();
            CloseUI();
        }, false, Se.Tap.Cancel);
        GameObject.SetActive(false);
        gettingMenu?.GameObject.SetActive(false);
        buyMenu?.GameObject.SetActive(false);
        receiveMenu?.GameObject.SetActive(false);
        for (int i = 0; i < menuTabs.Length; i++)
        {
            // A copy for each pass: a listener capturing i itself would see 3, the value after the
            // loop, whichever tab was tapped.
            var page = (SupplyPageType)i;
            menuTabs[i]?.OnValueChanged.AddListener(on =>
            {
                // The tab being switched off raises this event too, and must not select its page
                // again.
                if (on) ChangePage(page);
            });
        }
        CircleCommonMethods.AddButtonClickEvent(this, explainButton, () => BaseManager.Current.InstanceExplainPopup(
            new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.DISTRIBUTION }), Se.Tap.SmallOk);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildDistributionListResponse>(new GuildDistributionListParams(Data.UserData.id), reply =>
        {
            // The player may have left while waiting; going on would put the supply title over the
            // guild top, so only the loading icon is removed.
            if (IsDestroyed || uiData == null)
            {
                LoadingUtility.DestroyLoadingIcon();
                return;
            }
            topController.SwitchTitle(CircleTopController.TitleUIType.Supply);
            topController.ChangeCurrentContentType(ContentType.UNION_DISTRIBUTION);
            topController.TopScrollView.SetActive(false);
            GameObject.SetActive(true);
            uiData.ProcessGuildDistributionListResponse(reply);
            if (menuTabs.Length > 0 && menuTabs[0] is { } first)
            {
                // Setting a toggle that is already on raises no change event, so the page is then
                // opened directly; otherwise the listener opens it.
                if (first.IsOn) ChangePage(SupplyPageType.Getting);
                else first.IsOn = true;
            }
            gettingMenu?.Init(uiData);
            LoadingUtility.DestroyLoadingIcon();
            canPlaySE = true;
        });
    }

    public void ChangePage(SupplyPageType newPage)
    {
        currentPage = newPage;
        currentPageObj?.SetActive(false);
        if (canPlaySE) CriSoundPlayer.Current.Play(Se.Tap.Tab);
        switch (newPage)
        {
            case SupplyPageType.Getting:
                currentPageObj = gettingMenu?.GameObject;
                currentPageObj?.SetActive(true);
                break;
            case SupplyPageType.Buy:
                currentPageObj = buyMenu?.GameObject;
                if (buyMenu == null) break;
                if (buyMenu.isInited)
                {
                    buyMenu.GameObject.SetActive(true);
                    break;
                }
                LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
                NetworkManager.ApiRequest<CorvainAPI.GuildGiftListResponse>(new GuiidGiftListParams(Data.UserData.id), reply =>
                {
                    LoadingUtility.DestroyLoadingIcon();
                    if (IsDestroyed || uiData == null || buyMenu == null) return;
                    buyMenu.Init(reply, uiData);
                    // If the player taps Buy and then Getting before the reply, currentPage is
                    // Getting here: the purchase page is filled but stays hidden, ready for the
                    // next visit.
                    if (currentPage == SupplyPageType.Buy) buyMenu.GameObject.SetActive(true);
                });
                break;
            case SupplyPageType.Receive:
                currentPageObj = receiveMenu?.GameObject;
                if (receiveMenu == null) break;
                LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
                NetworkManager.ApiRequest<CorvainAPI.GuildReceiveGiftListResponse>(new GuildReceiveGiftListParams(Data.UserData.id), reply =>
                {
                    LoadingUtility.DestroyLoadingIcon();
                    if (IsDestroyed || uiData == null || receiveMenu == null) return;
                    receiveMenu.Init(uiData);
                    receiveMenu.RefreshUI(reply);
                    if (currentPage == SupplyPageType.Receive) receiveMenu.GameObject.SetActive(true);
                });
                break;
        }
    }

    public void CloseUI()
    {
        // Null when Init has not run; there is then no header to restore.
        if (topController is { } top)
        {
            top.CircleBaseCom?.UpdateUI();
            top.SwitchTitle(CircleTopController.TitleUIType.GuildTop);
            top.ChangeCurrentContentType(ContentType.UNION);
            top.TopScrollView.SetActive(true);
        }
        if (!IsDestroyed) Destroy(GameObject);
    }
}
