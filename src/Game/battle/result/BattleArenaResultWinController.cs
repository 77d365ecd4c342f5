using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The result of a won arena battle: after the opening, both parties side by side, the arena rank and
/// how far it rose, and two buttons: watch again (as a replay under the player's own header) or go on to Base.
/// </summary>
public sealed partial class BattleArenaResultWinController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public GameObject? m_screenBody;
    public BattleResultUICharacterIcon? m_uiCharaIcon;
    public BattleResultUIArenaRank? m_uiArenaRank;
    public BattleResultUIPartyList? m_playerParty;
    public BattleResultUIPartyList? m_enemyParty;
    public Button? m_replayButton;
    public Button? m_nextButton;
    public Text? m_replayButtonCaption;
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
        m_uiArenaRank?.Initialize();
        VersusResult.FillBySide(m_playerParty, m_enemyParty, playerAsReplay: false);
        if (m_replayButtonCaption != null) m_replayButtonCaption.Value = ResultSteps.Common(583);
        if (m_nextButtonCaption != null) m_nextButtonCaption.Value = ResultSteps.Common(584);
        if (BattleRunOrNull?.battleType == BattleType.ARENA) StartCoroutine(ArenaWinProductionTask(m_cancellationTokenSource.Token));
        m_screenBody?.SetActive(false);
    }

    /// <summary>The opening (no emblem and no request: these battles post none), then the screen and its two buttons.</summary>
    public IEnumerator ArenaWinProductionTask(CancellationToken token)
    {
        // One frame first, so Initialize completes (the screen hidden) before anything shows.
        yield return null;
        if (m_uiCharaIcon != null) yield return m_uiCharaIcon.CharacterProductionTask(token);
        if (BattleRunOrNull == null || token.IsCancellationRequested) yield break;
        m_screenBody?.SetActive(true);
        m_isProductionEnd = true;
        m_nextButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(false); });
        m_replayButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(true); });
    }

    public void ProductionEndEvent(bool is_replay)
    {
        if (!m_isProductionEnd) return;
        ResultClosing.Close(this, m_myAnimator, "NextTapFlag", () => EndAction(is_replay));
    }

    /// <summary>Once: the replay under the player's own header, or Base.</summary>
    public void EndAction(bool is_replay)
    {
        if (m_resultEnd) return;
        m_resultEnd = true;
        if (is_replay) VersusResult.Replay(writeHeader: true);
        else ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
