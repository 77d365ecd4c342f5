using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The result of a friend battle, won or lost, always with the win music: the winner's and the loser's
/// party (the player's party wins when won), the opening only when won (a lost match shows the winner's
/// unit still on the card), and the buttons to watch again or go on.
/// </summary>
public sealed partial class BattlePracticeMatchResultController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public GameObject? m_screenBody;
    public BattleResultUICharacterIcon? m_uiCharaIcon;
    public BattleResultUIPartyList? m_winParty;
    public BattleResultUIPartyList? m_loseParty;
    public Button? m_replayButton;
    public Button? m_nextButton;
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
        var battle = BattleRunOrNull;
        bool won = battle?.isWin == true;
        bool isReplay = battle?.core?.isReplay == true;
        var (playerPanel, enemyPanel) = won ? (m_winParty, m_loseParty) : (m_loseParty, m_winParty);
        playerPanel?.InitializePlayer(isReplay);
        enemyPanel?.InitializeEnemy();
        if (battle?.unitDataManager is { } roster)
        {
            playerPanel?.InitializeUnitIcons(roster.GetPlayers());
            enemyPanel?.InitializeUnitIcons(roster.GetEnemies());
        }
        // A lost match has no opening: its card shows the winner's unit as a still picture instead.
        if (!won) m_uiCharaIcon?.ShowWinnerStill(playerWon: false);
        StartCoroutine(ArenaWinProductionTask(m_cancellationTokenSource.Token));
        m_screenBody?.SetActive(false);
    }

    /// <summary>The opening when won, then the screen and its buttons; nothing shows once the battle is gone.</summary>
    public IEnumerator ArenaWinProductionTask(CancellationToken token)
    {
        // One frame first, so Initialize completes (the screen hidden) before anything shows.
        yield return null;
        if (BattleRunOrNull?.isWin == true && m_uiCharaIcon != null) yield return m_uiCharaIcon.CharacterProductionTask(token);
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
