using Engine.Core;
using Game;
using R3;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Adventure;

// The player's input: the full-screen tap, the menu with auto, skip and back log, and the back key.
// Every input but the auto button switches auto mode off.
public sealed partial class AdventureController
{
    /// <summary>The menu animator's flag: the menu is open.</summary>
    public const string MenuFlag = "MenuFlag";

    /// <summary>The skip pop-up's title (POPUP_TITLE) and texts (POPUP_FLAVOR: scene mode, UI mode).</summary>
    public const int SkipTitleId = 14, SkipTextId = 8, SkipTextUIId = 110;

    private void WireButtons()
    {
        Presses(screenTouch, this).Subscribe(this, static (_, c) => c.OnScreenTouch());
        Presses(menuOpenBtn, this).Subscribe(this, static (_, c) => c.OnMenu(true));
        Presses(menuCloseBtn, this).Subscribe(this, static (_, c) => c.OnMenu(false));
        Presses(skipBtn, this).Subscribe(this, static (_, c) => c.MenuInput(Se.Tap.SmallOk, static x => x.InstanceSkipPopup()));
        Presses(backlogBtn, this).Subscribe(this, static (_, c) => c.MenuInput(Se.Tap.SmallOk, static x => x.InstanceBackLog()));
        Presses(autoBtn, this).Subscribe(this, static (_, c) => c.OnAuto());
        // A lasting entry: the back key opens the skip pop-up for as long as the story screen lives.
        backRequest = BackButtons.AddEvent(SceneName.Adventure, () =>
        {
            InstanceSkipPopup();
            AutoOff();
        }, true, Se.Tap.Cancel);
    }

    /// <summary>
    /// A tap on the screen: ends the story at a seamless end, finishes the line being typed, releases
    /// a shown line (with the text tap sound), or between lines engages the window at the next line.
    /// </summary>
    public void OnScreenTouch()
    {
        if (isSeamlessEnd) InvokeEnd();
        else if (isPlayTextWindow)
        {
            if (isjumpText) textJumpAction?.Invoke();
            else
            {
                CriSoundPlayer.Current.Play(Se.Tap.Text);
                SetNextAdventureText();
            }
        }
        else
        {
            isPlayTextWindow = true;
            if (textDirector != null)
            {
                textDirector.time = textStartTime;
                if (animDirector != null && animDirector.time <= textDirector.time) animDirector.time = textDirector.time;
            }
        }
        AutoOff();
    }

    private void OnMenu(bool open)
    {
        CriSoundPlayer.Current.Play(Se.Tap.Switch);
        menuAnimator?.SetBool(MenuFlag, open);
        AutoOff();
    }

    private void MenuInput(Se.Tap sound, Action<AdventureController> action)
    {
        CriSoundPlayer.Current.Play(sound);
        action(this);
        AutoOff();
    }

    /// <summary>The auto button: toggles auto mode; switched on at a shown line, the line is released at once.</summary>
    public void OnAuto()
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        SetAutoButton();
        if (GetAutoMode() && isPlayTextWindow && !isjumpText) SetNextAdventureText();
    }

    private void AutoOff()
    {
        if (GetAutoMode()) SetAutoButton();
    }

    /// <summary>Toggles auto mode and shows the indicators of the new mode.</summary>
    public void SetAutoButton()
    {
        bool on = !GetAutoMode();
        SetAutoMode(on);
        ShowAuto(on);
    }

    private void ShowAuto(bool on)
    {
        autoInfo?.SetActive(on);
        autoOn?.SetActive(on);
        autoOff?.SetActive(!on);
    }

    // Pop-ups, the back log and fades go on the story screen's own canvas in editor and UI mode,
    // else on the front layer.
    private GameObject? PopupCanvas() => (isAdvEditor || isUI) && frontCanvas != null
        ? frontCanvas
        : Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);

    /// <summary>The skip pop-up: OK ends the story (not under the editor), cancel goes back to it.</summary>
    public PopupController? InstanceSkipPopup()
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, PopupCanvas());
        if (popup == null) return null;
        UGUIUtility.InitRectTransform(popup.GameObject, 1f, 1f, 1f);
        popup.isBackButtonPopup = true;
        popup.sceneName = SceneName.Adventure;
        popup.Init(() => { if (!isAdvEditor) InvokeEnd(); }, null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SkipTitleId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, isUI ? SkipTextUIId : SkipTextId),
            PopupController.AnimationKeyKind.POPUPFLAG, "", "", false);
        return popup;
    }

    /// <summary>Opens the back log over the story with the lines shown so far.</summary>
    public AdventureBackLogController? InstanceBackLog()
    {
        var obj = TemplateRegistry.Instantiate(adventureBacklog, PopupCanvas()?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var log = obj.GetComponent<AdventureBackLogController>();
        log?.Init(logTextList);
        return log;
    }
}
