using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

/// <summary>
/// The pause menu: while it is open the game stands (time scale 0, the battle manager's pause
/// flag), the music is at half volume and voices and effects are held; it offers to resume, to
/// choose the tap ring's look and to retire after a confirmation. Closing takes 0.5 s of
/// unscaled time, then everything is restored and the menu destroys itself.
/// </summary>
public sealed partial class PauseUIController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const string PopupFlag = "PopupFlag";
    public const string DisabledState = "Disabled";
    public const float CloseSeconds = 0.5f;
    public const int RetireOkText = 27, RetireCancelText = 26, RetireTitleText = 157, RetireMessageText = 158;

    public Button? m_retireButton, m_closeButton, m_backPanelButton;
    public Button?[] m_actionTypeButtons = new Button?[3];
    public GameObject?[] m_focusActionTypeObjects = new GameObject?[3];
    public Animator? m_myAnimator;
    private float m_prevTimeScale = 1f;
    private Action? closeAction;
    private bool closing;

    /// <summary>The retire confirmation while it is open.</summary>
    public PopupController? retirePopup;

    /// <summary>The menu plays its closing animation.</summary>
    public bool IsClosing => closing;

    private static BattleManager? Battle => BattleRunOrNull;

    /// <summary>Opens the menu; <paramref name="action"/> runs whenever it is closed by close, the back panel or the back key.</summary>
    public void Initialize(Action? action)
    {
        closeAction = action;
        m_myAnimator ??= GetComponent<Animator>();
        if (m_myAnimator != null)
        {
            m_myAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            m_myAnimator.SetBool(PopupFlag, true);
        }
        if (Battle is { } battle)
        {
            battle.isPause = true;
            // Effects that run on unscaled time would play on under the menu: they hold too.
            battle.effectManager?.StopUnscaleTimeObject();
        }
        m_prevTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        CriSoundManager.Current.SetBattlePauseVolume(true);

        UGUIUtility.SetButtonClickEvent(m_retireButton, () => { if (TapAllowed()) RetireButtonEvent(); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeButton, CloseByTap, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backPanelButton, CloseByTap, Se.Tap.Cancel);
        BackButtons.AddEvent(SceneName.Battle, () =>
        {
            CloseButtonEvent();
            closeAction?.Invoke();
        }, false, Se.Tap.Cancel);

        var current = Battle?.uiManager?.GetCurrentTapActionType() ?? TapActionType.Ring;
        ShowFocus(current);
        for (int i = 0; i < m_actionTypeButtons.Length; i++)
        {
            var type = (TapActionType)(i + 1);
            UGUIUtility.SetButtonClickEvent(m_actionTypeButtons[i], () => ChangeFocus(type), Se.Tap.SmallOk);
        }

        if (Battle is { IsCoinOrExpEvent: true } && m_retireButton != null)
        {
            m_retireButton.GetComponent<Animator>()?.Play(DisabledState);
            m_retireButton.Interactable = false;
        }
    }

    // Taps count only as single touches, and only while the data store runs.
    private static bool TapAllowed() => GameDataOrNull != null && GameDataManager.IsTap();

    private void CloseByTap()
    {
        if (!TapAllowed()) return;
        BackButtons.DeleteEvent(SceneName.Battle);
        CloseButtonEvent();
        closeAction?.Invoke();
    }

    /// <summary>The retire confirmation: OK retires and closes the menu, cancel leaves the menu open.</summary>
    public void RetireButtonEvent()
    {
        if (closing || retirePopup != null) return;
        var parent = Battle?.uiManager?.menuRoot?.GameObject ?? GameObject;
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, parent);
        if (popup == null) return;
        if (popup.anim != null) popup.anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        retirePopup = popup;
        popup.Init(Retire, () => retirePopup = null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, RetireTitleText),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, RetireMessageText),
            strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, RetireOkText),
            strNgButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, RetireCancelText));
        popup.SetBackGroundButtonAction();
    }

    // The core decides what a retirement means for the result (it never posts one for trial, clone
    // and limited battles); the menu only sends it and closes without its close action.
    private void Retire()
    {
        retirePopup = null;
        Battle?.Retire();
        CloseButtonEvent();
    }

    /// <summary>Starts closing: the closing look, the back key off, and after 0.5 s of unscaled time <see cref="ClosePauseMenu"/>.</summary>
    public void CloseButtonEvent()
    {
        if (m_myAnimator == null || closing) return;
        closing = true;
        m_myAnimator.SetBool(PopupFlag, false);
        if (GameDataOrNull is { } data) data.isDestroyPopup = true;
        SetBackKeyDisabled(true);
        StartCoroutine(CloseAfter());
    }

    private System.Collections.IEnumerator CloseAfter()
    {
        yield return new WaitForSecondsRealtime(CloseSeconds);
        ClosePauseMenu();
    }

    /// <summary>Ends the pause: the flag, the held effects, the time scale and the sound back; the back key on; the menu destroyed.</summary>
    public void ClosePauseMenu()
    {
        if (Battle is { } battle)
        {
            battle.isPause = false;
            battle.effectManager?.ResumeUnscaleTimeObject();
        }
        Time.TimeScale = m_prevTimeScale;
        CriSoundManager.Current.SetBattlePauseVolume(false);
        if (GameDataOrNull is { } data) data.isDestroyPopup = false;
        SetBackKeyDisabled(false);
        Destroy(GameObject);
    }

    private static void SetBackKeyDisabled(bool disabled)
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.Enabled = !disabled;
        back.SetDisable(disabled);
    }

    /// <summary>The focus mark moves to <paramref name="type"/> and the ring takes that look (stored outside training).</summary>
    public void ChangeFocus(TapActionType type)
    {
        ShowFocus(type);
        Battle?.uiManager?.ChangeTapActionType(type);
    }

    private void ShowFocus(TapActionType type)
    {
        for (int i = 0; i < m_focusActionTypeObjects.Length; i++) m_focusActionTypeObjects[i]?.SetActive((int)type == i + 1);
    }

    /// <summary>Stretches a copied template over its parent at scale 1.</summary>
    public static void Stretch(GameObject go)
    {
        if (go.Transform is not RectTransform rt) return;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
    }
}
