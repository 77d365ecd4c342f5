using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The profile pop-up: four windows chosen by tabs (player data, options, background, sound), each
/// built afresh whenever its tab is tapped. The close button, the background and the back key close
/// it once; <see cref="endAction"/> runs after it has gone, and the home track plays again.
/// Main thread only.
/// </summary>
public sealed partial class UserInfoPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>One tab: its whole object, its focused look, the button shown while unfocused and an optional overlay.</summary>
    public sealed class MenuTab
    {
        public GameObject? TabObj;
        public GameObject? OnBtnObj;
        public Button? OffBtn;
        public GameObject? Disabled;
    }

    public enum WindowKind { UserInfo = 0, Setting = 1, ChangeBg = 2, SoundSetting = 3 }

    public const int WindowCount = 4;

    public Button? m_closeBtn;
    public MenuTab[] m_menuTab = [new(), new(), new(), new()];
    public PopupController? PopupController;
    public GameObject?[] m_menuWindow = new GameObject?[WindowCount];
    public Animator? anim;
    public UserInfoDataController? UserInfoDataController;
    public UserInfoConfigController? UserInfoConfigController;
    public UserInfoSoundController? UserInfoSoundController;
    /// <summary>Runs when the pop-up has closed; set by the opener before <see cref="Init"/>.</summary>
    public Action? endAction;
    public WindowKind nowActive = WindowKind.UserInfo;

    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;

    /// <summary>Builds the pop-up on the data window.</summary>
    public void Init()
    {
        var data = GameDataOrNull;
        m_menuTab[(int)WindowKind.ChangeBg].TabObj?.SetActive(data?.UserSelectServerData.isBgSetting == true);
        for (int i = 0; i < WindowCount; i++)
        {
            var kind = (WindowKind)i;
            var tab = m_menuTab[i];
            UGUIUtility.SetButtonClickEvent(tab.OffBtn, () => OnClickTab(kind), Se.Tap.Tab);
            tab.Disabled?.SetActive(true);
        }
        SetAllMenuForcusNotActive();
        SetMenuForcusActive(WindowKind.UserInfo);
        SetAllWindowNotActive();
        SetWindowActive(WindowKind.UserInfo);

        if (PopupController?.backGroundButton is { } bg) UGUIUtility.SetButtonClickEvent(bg, ClosePopup, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, ClosePopup, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        if (back != null)
        {
            backEvent = back.AddEvent(SceneName.Home, CloseByBackKey, false, Se.Tap.Cancel);
            back.SetCurrentScene(SceneName.Home);
        }
    }

    private void OnClickTab(WindowKind kind)
    {
        if (closing) return;
        SetAllWindowNotActive();
        SetWindowActive(kind);
        SetAllMenuForcusNotActive();
        SetMenuForcusActive(kind);
        nowActive = kind;
        SetDefaultBGM();
    }

    /// <summary>Shows a window and initialises its component again; nothing when the window is missing.</summary>
    public void SetWindowActive(WindowKind kind)
    {
        var window = m_menuWindow[(int)kind];
        if (window == null) return;
        window.SetActive(true);
        switch (kind)
        {
            case WindowKind.UserInfo: UserInfoDataController?.Init(); break;
            case WindowKind.Setting: UserInfoConfigController?.Init(); break;
            case WindowKind.SoundSetting: UserInfoSoundController?.Init(); break;
        }
    }

    public void SetAllWindowNotActive()
    {
        foreach (var w in m_menuWindow) w?.SetActive(false);
    }

    /// <summary>Focuses a tab: its focused look shows and its own button hides, so the window shown can't be opened again.</summary>
    public void SetMenuForcusActive(WindowKind kind)
    {
        var tab = m_menuTab[(int)kind];
        tab.OnBtnObj?.SetActive(true);
        tab.OffBtn?.GameObject.SetActive(false);
    }

    public void SetAllMenuForcusNotActive()
    {
        foreach (var tab in m_menuTab)
        {
            tab.OnBtnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(true);
        }
    }

    /// <summary>Plays the player's home track (nothing happens when it plays already).</summary>
    public void SetDefaultBGM()
    {
        int bgm = GameData.UserData.bgmId;
        CriSoundPlayer.Current.PlayBgm(bgm, Bgm.BGMType.BGM);
    }

    /// <summary>Closes the pop-up as its close button does: its back-key entry goes, then <see cref="endAction"/> runs after the close.</summary>
    public void ClosePopup()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Home, backEvent);
        Close();
    }

    // The back-key manager pops its own entry before running this.
    private void CloseByBackKey() => Close();

    private void Close()
    {
        backEvent = null;
        if (closing || IsDestroyPending) return;
        closing = true;
        if (PopupController != null) PopupController.DestroyPopup(endAction, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            Destroy(GameObject);
            endAction?.Invoke();
        }
        SetDefaultBGM();
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.Home, backEvent);
        backEvent = null;
    }
}
