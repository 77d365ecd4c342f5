using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The global menu: opened by the menu button, closed by its backdrop, its close button, the back
// key, any entry or the return home. Open: panel active, close button shown, the menu button's red
// dot hidden and one back-key action on the current screen; every way of closing takes that
// action out again.
public sealed partial class HeaderController
{
    private BackButtonEventManager.EventRequest? menuBackEvent;
    private SceneName menuBackScene;

    /// <summary>True from the menu's opening until its close has finished.</summary>
    public bool IsMenuOpen => globalMenu is { ActiveSelf: true };

    private static SceneName CurrentScene() => PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.None;

    /// <summary>
    /// Opens the global menu: a header badge refresh (at most one in flight), the slide sound, the
    /// panel in its open state, the close button, and a back-key action on the current screen.
    /// Nothing while it is open.
    /// </summary>
    public void OpenMenu()
    {
        if (globalMenu == null || globalMenu.ActiveSelf) return;
        GameData.UpdateBadge(BadgeUpdateType.HEADER, static () => { });
        CriSoundPlayer.Current.Play(Se.System.Slide1);
        globalMenu.SetActive(true);
        // The panel's animator starts over in its open state each time the panel is shown.
        if (globalMenuAnim != null) globalMenuAnim.Controller = globalMenuAnim.Controller;
        ChangeElementActive(HeaderKind.MenuClose, true);
        ChangeElementActive(HeaderKind.MenuOpenBatch, false);
        menuBackScene = CurrentScene();
        menuBackEvent = BackButtons.AddEvent(menuBackScene, OnBackKey, false, Se.Tap.None);
    }

    /// <summary>Takes the menu's back-key action out of its screen's stack, when it is still there.</summary>
    private void DeleteMenuBackEvent()
    {
        var e = menuBackEvent;
        menuBackEvent = null;
        if (e != null) BackButtons.RemoveEvent(menuBackScene, e);
    }

    // The back key has already taken the action off its stack.
    private void OnBackKey()
    {
        menuBackEvent = null;
        CriSoundPlayer.Current.Play(Se.System.Slide2);
        CloseAnimated(null, homeFunction: false);
    }

    private void OnClickMenuClose()
    {
        DeleteMenuBackEvent();
        CriSoundPlayer.Current.Play(Se.System.Slide2);
        CloseAnimated(null, homeFunction: false);
    }

    private void OnClickBackCollider()
    {
        DeleteMenuBackEvent();
        CriSoundPlayer.Current.Play(Se.System.Slide2);
        CloseMenu(null);
    }

    /// <summary>
    /// Closes the global menu: the panel's close animation, then the golden-egg pop-up dropped,
    /// the panel hidden, the close button hidden, the menu button's red dot shown, and
    /// <paramref name="endAction"/>. No sound; the menu's back-key action is taken out if still there.
    /// </summary>
    public void CloseMenu(Action? endAction) => CloseAnimated(endAction, homeFunction: true);

    private void CloseAnimated(Action? endAction, bool homeFunction)
    {
        globalMenuAnim?.SetBool(BaseManager.GlobalMenuFlag, false);
        void Finish()
        {
            if (homeFunction) PseudoScenes.SpecialFunction(SceneName.Home, SceneName.None);
            AfterMenuClosed();
            endAction?.Invoke();
        }
        if (globalMenuAnim == null || IsDestroyPending) Finish();
        else WaitUtility.WaitAnimator(this, globalMenuAnim, 0, Finish);
    }

    /// <summary>The closed look: panel hidden, close button hidden, the menu button's red dot shown, no back-key action left.</summary>
    internal void AfterMenuClosed()
    {
        DeleteMenuBackEvent();
        globalMenu?.SetActive(false);
        ChangeElementActive(HeaderKind.MenuClose, false);
        ChangeElementActive(HeaderKind.MenuOpenBatch, true);
    }

    private void WireMenuEntries()
    {
        for (int i = 0; i < HamburgerObjs.Length; i++)
        {
            var kind = (GlobalMenuKind)i;
            var button = HamburgerObjs[i].HamburgerObjs;
            if (button == null) continue;
            // Arena's entry answers every click, without the tap guard.
            if (kind == GlobalMenuKind.Arena) button.OnClick.AddListener(() => OnClickEntry(kind));
            else button.BindTap(this, () => OnClickEntry(kind));
        }
    }

    /// <summary>One menu entry: the tap sound, the unit list's release-only mode off, the back-key action out, the entry's action, then the close.</summary>
    private void OnClickEntry(GlobalMenuKind kind)
    {
        var data = GameDataOrNull;
        if (kind == GlobalMenuKind.Home)
        {
            if (data != null) data.nowListUnitReleaseOnly = false;
            DeleteMenuBackEvent();
            BaseManager.Current.BackSceneHome();
            return;
        }
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (data != null) data.nowListUnitReleaseOnly = false;
        DeleteMenuBackEvent();
        RunEntry(kind);
        CloseMenu(null);
    }

    private void RunEntry(GlobalMenuKind kind)
    {
        var router = BaseSceneOrNull;
        switch (kind)
        {
            case GlobalMenuKind.Formation: router?.InstanceUnitFormation(PartyType.DEFAULT); break;
            case GlobalMenuKind.Chat: ChatManager.OpenMainChat(ChatManager.ChannelType.None); break;
            case GlobalMenuKind.Ranking: router?.SetUpdateAction(SceneName.Ranking, [MainRankingType.BATTLE_POWER]); break;
            case GlobalMenuKind.Help: GameData.InstanceHelpTopWebView(); break;
            case GlobalMenuKind.Inquiry:
                WebViewObjectController.OpenOutsidePage(WebUrlType.Inquiry, GameObject, ref webViewCtrl);
                break;
            default:
                if (EntryScene(kind) is { } scene) router?.SetUpdateAction(scene, null);
                break;
        }
    }

    /// <summary>The screen an entry opens with no arguments; null for the entries with actions of their own.</summary>
    public static SceneName? EntryScene(GlobalMenuKind kind) => kind switch
    {
        GlobalMenuKind.Quest => SceneName.Quest,
        GlobalMenuKind.Arena => SceneName.Arena,
        GlobalMenuKind.Extra => SceneName.Challenge,
        GlobalMenuKind.Unit => SceneName.Unit,
        GlobalMenuKind.Team => SceneName.Team,
        GlobalMenuKind.Gacha => SceneName.Gacha,
        GlobalMenuKind.Item => SceneName.Item,
        GlobalMenuKind.Shop => SceneName.Shop,
        GlobalMenuKind.Missison => SceneName.Mission,
        GlobalMenuKind.Friend => SceneName.Friend,
        GlobalMenuKind.Circle => SceneName.Circle,
        GlobalMenuKind.Event => SceneName.Event,
        GlobalMenuKind.LoginBonus => SceneName.LoginBonus,
        GlobalMenuKind.AdvReview => SceneName.AdvReview,
        _ => null,
    };
}
