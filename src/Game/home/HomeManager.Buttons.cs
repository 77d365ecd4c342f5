using Engine.Animation;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The handlers of the home's buttons. Each passes the tap guard, plays its tap sound and takes one
// step into another part of the game; none decides anything beyond that. The sub menu's plain
// handlers (one opener or one scene) are written by the build from the [HomeMenuEntry] declarations
// on the screens they open (HomeMenuEntries.g.cs); the ones here take an argument or do more.
public sealed partial class HomeManager
{
    /// <summary>The badge whose value names the seven-days mission window's title.</summary>
    public const BadgeSupportType SevenDaysBadge = (BadgeSupportType)3010;

    /// <summary>The animator parameter that opens (true) and closes the sub menu.</summary>
    public const string SubMenuFlag = "SubMenuFlag";

    /// <summary>The rarity shop icon's trigger that makes it leave.</summary>
    public const string RarityShopOutTrigger = "Out";

    /// <summary>The web view the handlers of outside pages use; added to the home object on first use.</summary>
    public WebViewObjectController? webViewCtrl;

    /// <summary>The advice icon on the left side buttons.</summary>
    public HomeSupport.HomeSupportIconController? homeSupportIconController;

    private static BaseManager? Router => BaseSceneOrNull;

    /// <summary>The tap guard and the tap sound, then <paramref name="target"/>.</summary>
    private static void Tap(Action target)
    {
        if (!GameDataManager.IsTap()) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        target();
    }

    public void OnClickStory() => Tap(() => Router?.InstanceQuestTop());
    public void OnClickChallange() => Tap(() => Router?.InstanceChallengeTop());
    public void OnClickChallangeUnlock() => Tap(() => CheckContentUnlock(ContentType.CHALLENGE_TOP));
    public void OnClickArena() => Tap(() => Router?.SetUpdateAction(SceneName.Arena, null));
    public void OnClickArenaUnlock() => Tap(() => CheckContentUnlock(ContentType.ARENA_TOP));
    public void OnClickGuild() => Tap(() => Router?.SetUpdateAction(SceneName.Circle, null));
    public void OnClickGuildUnlock() => Tap(() => CheckContentUnlock(ContentType.UNION));
    public void OnClickMission() => Tap(() => Router?.InstanceMission());
    public void OnClickMissionUnlock() => Tap(() => CheckContentUnlock(ContentType.MISSION_TOP));
    public void OnClickShop() => Tap(() => Router?.SetUpdateAction(SceneName.Shop, null));
    public void OnClickShopUnlock() => Tap(() => CheckContentUnlock(ContentType.SHOP_TOP));
    public void OnClickGacha() => Tap(() => Router?.InstanceGachaTop(null));
    public void OnClickUnit() => Tap(() => Router?.InstanceUnitList(PartyType.NONE, 0));
    public void OnClickTeam() => Tap(() => Router?.InstanceTeamTop());
    public void OnClickTeamUnlock() => Tap(() => CheckContentUnlock(ContentType.TEAM_ENHANCEMENT));
    public void OnClickMail() => Tap(() => Router?.InstanceMailPopup());
    public void OnClickFriend() => Tap(() => Router?.SetUpdateAction(SceneName.Friend, null));
    public void OnClickFriendUnlock() => Tap(() => CheckContentUnlock(ContentType.FRIEND));
    public void OnClickChat() => Tap(() => Chat.OpenPrivateChat(ChatParent.DEFAULT));
    public void OnClickChatUnlock() => Tap(() => CheckContentUnlock(ContentType.PRIVATE_CHAT));
    public void OnClickVip() => Tap(() => Router?.SetUpdateAction(SceneName.DiamondShop, [DiamondShopWindowType.VIP_BONUS]));
    public void OnClickServerOpenMission() => Tap(() => Router?.InstanceServerOpenMissionPopUp(0));

    /// <summary>The seven-days window, titled by the value of the SevenDays badge (present while its entry shows; 0 without it).</summary>
    public void OnClickSevenDays() => Tap(() =>
    {
        int title = GameData.UserNotificationBadgeData.TryGetValue(SevenDaysBadge, out var badge) == true ? badge.value : 0;
        Router?.InstanceServerOpenMissionPopUp(title);
    });

    public void OnClickUserIcon() => Tap(() => Router?.InstanceUserInfoPopup());
    public void OnClickFormation() => Tap(() => Router?.InstanceUnitFormation(PartyType.DEFAULT));
    public void OnClickNotice() => Tap(() => OpenWebViewPopup(WebUrlType.Notice));
    public void OnClickOutSideLink(int id) => Tap(() => OpenWebViewPopup((WebUrlType)id));
    public void OnClickTwitter() => Tap(() => OpenWebPage(WebUrlType.Twitter));
    public void OnClickCBTEnquete() => Tap(() => OpenWebPage(WebUrlType.QuestionnaireCBT));

    public void OnClickItem() => Tap(static () => { });
    public void OnClickCommunity() => Tap(static () => { });
    public void OnClickTips() => Tap(static () => { });
    public void OnClickSign() => Tap(static () => { });
    public void OnClickRanking() => Tap(static () => { });

    /// <summary>The advice icon's tap, handed to the advice icon (it decides what the tap shows).</summary>
    public void OnClickSupport() => Tap(() => homeSupportIconController?.OnClickButton());

    /// <summary>
    /// The rarity shop: open while the running clock is at or before its closing time; after it,
    /// the icon leaves and the shop counts as no longer offered, so the next refresh keeps it
    /// hidden. No tap sound either way.
    /// </summary>
    public void OnClickRarityShop()
    {
        if (!GameDataManager.IsTap()) return;
        var data = GameDataOrNull;
        if (data == null) return;
        if (data.NowDate <= data.rareShopClosingTime)
        {
            Router?.InstanceRarityShop();
            return;
        }
        rarityShopButton?.GetComponent<Animator>()?.SetTrigger(RarityShopOutTrigger);
        data.rareShopFlag = 0;
    }

    /// <summary>The web-view pop-up of a link kind on the front layer.</summary>
    private static void OpenWebViewPopup(WebUrlType type) => WebViewObjectController.OpenWebViewPopup(type);

    /// <summary>
    /// An outside page: a link whose open type is the external browser opens there (absolute http
    /// and https addresses only). The home has no frame of its own, so an in-app link opens in the
    /// web-view pop-up's frame; without a link a short message says the page cannot be shown (no
    /// browser was tried, so none is said to have failed).
    /// </summary>
    private void OpenWebPage(WebUrlType type) => WebViewObjectController.OpenOutsidePage(type, GameObject, ref webViewCtrl);

    /// <summary>
    /// The left side's outside-page entry (the social network's page) shows only when the server
    /// gives its kind a page, and never while the player is limited by the privacy-consent rules.
    /// </summary>
    private void SetOutsidePageEntry()
    {
        if (SideBtnLeftObjs[5] is not { } entry) return;
        if (GameData.IsLimitGDPR == true || !WebViewObjectController.HasPage(WebUrlType.Twitter)) entry.SetActive(false);
    }
}
