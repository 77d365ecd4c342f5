using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// A retire confirmation that lives in a template of its own: retire ends the battle (the core's
/// Retire), starts closing the pause menu it belongs to and closes itself; cancel closes itself
/// after 0.5 s of unscaled time.
/// </summary>
public sealed partial class RetirePopupController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Button? m_retireButton, m_cancelButton;
    public Animator? m_myAnimator;
    public PauseUIController? m_pauseController;
    private bool closing;

    public void Initialize(PauseUIController pause_controller)
    {
        m_myAnimator ??= GetComponent<Animator>();
        if (m_myAnimator != null) m_myAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        m_pauseController = pause_controller;
        UGUIUtility.SetButtonClickEvent(m_retireButton, RetireButtonEvent, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_cancelButton, CancelButtonEvent, Se.Tap.Cancel);
    }

    public void RetireButtonEvent()
    {
        BattleRunOrNull?.Retire();
        m_pauseController?.CloseButtonEvent();
        CancelButtonEvent();
    }

    public void CancelButtonEvent()
    {
        if (closing) return;
        closing = true;
        m_myAnimator?.SetBool(PauseUIController.PopupFlag, false);
        StartCoroutine(CloseAfter());
    }

    private System.Collections.IEnumerator CloseAfter()
    {
        yield return new WaitForSecondsRealtime(PauseUIController.CloseSeconds);
        Destroy(GameObject);
    }
}
