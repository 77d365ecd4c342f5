/*
 * Plays the result of a won trial battle as one timed sequence. Initialize resets the flags,
 * starts WinProductionTask and hides the body and points block, which the coroutine then reveals
 * in order. The screen button gets its handler only at the end of that sequence. A tap then goes
 * through ProductionEndEvent to ResultClosing.Close, which is handed EndAction as the step that
 * changes scene.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The result of a won trial tower battle: the win opening and emblem, one mission mark per point of
/// the trial's evaluation, then the points block; it cannot be hurried, and a tap then goes back to Base.
/// </summary>
public sealed partial class AshenTrialResultWinController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public GameObject? m_screenBody;
    public GameObject? m_pointInfoObj;
    public Button? m_screenButton;
    public BattleResultUICharacterIcon? m_uiCharaIcon;
    public BattleResultUIMission? m_uiMission;
    public BattleResultUIAshenTrial? m_uiAshenTrial;
    public Text? m_tapToNextText;

    public Animator? m_myAnimator;
    public CancellationTokenSource? m_cancellationTokenSource;
    public bool m_isSkip;
    public bool m_isProductionEnd;
    public bool m_resultEnd;

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.WinSheet);
        m_resultEnd = m_isSkip = m_isProductionEnd = false;
        m_myAnimator ??= GetComponent<Animator>();
        // One token is shared by the coroutine and the steps it waits on, so a single cancel
        // reaches them all.
        m_cancellationTokenSource = new CancellationTokenSource().CancelWith(this);
        StartCoroutine(WinProductionTask(m_cancellationTokenSource.Token));
        m_screenBody?.SetActive(false);
        m_pointInfoObj?.SetActive(false);
        m_uiAshenTrial?.Initialize();
        if (m_tapToNextText != null) m_tapToNextText.Value = ResultSteps.Common(564);
    }

    /// <summary>Always false: nothing hurries this screen.</summary>
    public bool IsSkip() => m_isSkip;

    public IEnumerator WinProductionTask(CancellationToken token)
    {
        // Waits a frame so that Initialize can finish hiding the body and points block before
        // anything is revealed.
        yield return null;
        if (m_uiCharaIcon == null) yield break;
        yield return m_uiCharaIcon.CharacterProductionTask(token);
        // The battle is looked up again because it can go away while the opening plays.
        if (BattleRunOrNull == null || token.IsCancellationRequested) yield break;
        yield return m_uiCharaIcon.WinIconProductionTask(token);
        if (token.IsCancellationRequested) yield break;
        m_screenBody?.SetActive(true);
        // IsSkip goes in as a method, not a value, so the step can read the current flag.
        if (m_uiMission != null) yield return m_uiMission.MissionProductionTask(token, IsSkip);
        if (token.IsCancellationRequested) yield break;
        m_pointInfoObj?.SetActive(true);
        m_isProductionEnd = true;
        m_screenButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(); });
    }

    public void ProductionEndEvent()
    {
        if (!m_isProductionEnd) return;
        ResultClosing.Close(this, m_myAnimator, "NextPhaseFlag", EndAction);
    }

    /// <summary>Back to Base, once.</summary>
    public void EndAction()
    {
        // Further taps can call Close again, so this flag keeps the scene change to one.
        if (m_resultEnd) return;
        m_resultEnd = true;
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
