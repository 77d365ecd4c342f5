using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The "content unlocked" pop-up: its animation shows the unlocked text of the first pair of its
/// list; a second after the animation a tap moves on. Each pop-up opens its successor with the rest
/// of the list and closes 2.3 s after the tap; only the last one closes at once and runs the end action.
/// </summary>
public sealed partial class ContentsUnlockProductionController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>Seconds between the end of the animation and the tap that moves on.</summary>
    public const float TapDelay = 1f;

    /// <summary>Seconds that a pop-up stays after its tap when a successor follows.</summary>
    public const float HandOverDelay = 2.3f;

    public Text? m_unlockText;
    public Button? m_tapBtn;
    public Animator? m_anim;
    public PopupController? PopupController;
    public List<int[]> UnlockIDList = new();
    public Action? EndAction;

    /// <summary>The tap has been wired (the animation and the wait are over).</summary>
    public bool IsTapReady { get; private set; }

    /// <summary>The content id and index this pop-up shows.</summary>
    public int[]? Shown { get; private set; }

    /// <summary>Starts the production for the first pair of <paramref name="unlockIDList"/> (copied) and keeps <paramref name="endAction"/>.</summary>
    public void Init(List<int[]> unlockIDList, Action? endAction)
    {
        ArgumentNullException.ThrowIfNull(unlockIDList);
        UnlockIDList = unlockIDList.Select(p => (int[])p.Clone()).ToList();
        EndAction = endAction;
        if (UnlockIDList.Count > 0)
        {
            Shown = UnlockIDList[0];
            if (m_unlockText != null) m_unlockText.Value = LocalizeUtility.GetContentUnlockLocalizeText(Shown[0], Shown[1]);
        }
        StartCoroutine(Opening());
        BackButtons.AddEvent(CurrentScene(), PopupController.SystemMessageEvent, true, Se.Tap.Cancel);
    }

    private IEnumerator Opening()
    {
        if (m_anim != null) yield return WaitUtility.WaitAnimator(this, m_anim, 0, null, false).corotuine;
        if (UnlockIDList.Count > 0) UnlockIDList.RemoveAt(0);
        yield return new WaitForSeconds(TapDelay);
        SetButton();
    }

    /// <summary>Wires the whole-screen tap (tap sound SmallOk).</summary>
    public void SetButton()
    {
        IsTapReady = true;
        UGUIUtility.SetButtonClickEvent(m_tapBtn, OnTap, Se.Tap.SmallOk);
        if (GameData.UserData.isTutorial == true) TutorialFocusReport.ReportTap(m_tapBtn?.GameObject, TutorialGesture.Next);
    }

    private void OnTap()
    {
        if (m_tapBtn is { Interactable: false }) return;
        BackButtons.DeleteEvent(CurrentScene());
        if (m_tapBtn != null) m_tapBtn.Interactable = false;
        if (UnlockIDList.Count == 0)
        {
            var end = EndAction;
            Close(() => end?.Invoke());
            return;
        }
        var next = PopupController.InstanceContentsUnlockPopup();
        next?.Init(UnlockIDList, EndAction);
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(HandOverDelay);
        Close(null);
    }

    private void Close(Action? after)
    {
        if (PopupController != null) PopupController.DestroyPopup(after);
        else
        {
            after?.Invoke();
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        EndAction = null;
    }

    private static GamePseudoSceneManager.SceneName CurrentScene() =>
        PseudoScenesOrNull?.GetCurrentScene() ?? BackButtons.GetCurrentScene();
}
