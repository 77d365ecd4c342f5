/*
 * Shows one side's name and score after a won tournament battle, then waits for a tap on the next
 * button. Initialize fills the texts while the body is being hidden, and ProductionTask reveals it
 * after the opening and attaches the button handler. Leaving runs from ProductionEndEvent through
 * ResultClosing.Close to EndAction, with m_isProductionEnd guarding the start of that path and
 * m_resultEnd its end.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The result of a won tournament battle: after the opening, the winner's name and score and a single button back to Base.</summary>
public sealed partial class BattleKumiteResultWinController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public GameObject? m_screenBody;
    public BattleResultUICharacterIcon? m_uiCharaIcon;
    public Text? m_scoreCaption;
    public Text? m_scoreText;
    public Text? m_playerNameText;
    public Text? m_tapToNextText;
    public Button? m_nextButton;
    public Text? m_nextButtonCaption;
    public Animator? m_myAnimator;

    public CancellationTokenSource? m_cancellationTokenSource;
    public bool m_isProductionEnd;
    public bool m_resultEnd;

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.WinSheet);
        m_isProductionEnd = m_resultEnd = false;
        m_myAnimator ??= GetComponent<Animator>();
        m_cancellationTokenSource = new CancellationTokenSource().CancelWith(this);
        var quest = ResultSteps.Quest;
        // In a reversed battle the two records swap roles, so the name and score come from
        // enemyUserData. With no battle the comparison is false and playerUserData is used; with
        // no quest, side is null, giving a score of 0 and an empty name.
        var side = BattleRunOrNull?.isReversePosition == true ? quest?.enemyUserData : quest?.playerUserData;
        if (m_scoreCaption != null) m_scoreCaption.Value = ResultSteps.Common(592);
        if (m_scoreText != null) m_scoreText.Value = ResultSteps.Num(side?.score ?? 0);
        if (m_playerNameText != null) m_playerNameText.Value = side?.name ?? "";
        if (m_tapToNextText != null) m_tapToNextText.Value = ResultSteps.Common(564);
        if (m_nextButtonCaption != null) m_nextButtonCaption.Value = ResultSteps.Common(584);
        StartCoroutine(ProductionTask(m_cancellationTokenSource.Token));
        m_screenBody?.SetActive(false);
    }

    public IEnumerator ProductionTask(CancellationToken token)
    {
        // One frame first, so Initialize completes (the screen hidden) before anything shows.
        yield return null;
        // A missing icon skips only the opening; the body and button still become available.
        if (m_uiCharaIcon != null) yield return m_uiCharaIcon.CharacterProductionTask(token);
        // Checked after the wait, since the battle may have ended or the token been cancelled
        // meanwhile; the body then stays hidden and the button gets no handler.
        if (BattleRunOrNull == null || token.IsCancellationRequested) yield break;
        m_screenBody?.SetActive(true);
        m_isProductionEnd = true;
        m_nextButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(false); });
    }

    public void ProductionEndEvent(bool is_replay)
    {
        // Drops a call that comes before the body is shown.
        if (!m_isProductionEnd) return;
        ResultClosing.Close(this, m_myAnimator, "NextTapFlag", () => EndAction(is_replay));
    }

    /// <summary>Once: always back to Base.</summary>
    public void EndAction(bool is_replay)
    {
        if (m_resultEnd) return;
        m_resultEnd = true;
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
