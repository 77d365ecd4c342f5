/*
 * Plays the result of a won daily event battle, with a screen button that changes its job midway.
 * From Initialize on, a tap calls SkipEvent, which sets a flag that the rank bar, event panel and
 * drop steps can read through IsSkip. When WinProductionTask has run them all, it swaps that
 * handler for the one that leaves through ProductionEndEvent, ResultClosing.Close and EndAction.
 * UIDailyEvent picks the single event panel used by both Initialize and the coroutine.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// The result of a won daily event battle: the win opening and emblem, the player's rank bar at its
/// values from before the battle, the event's score rows and the drops; then back to Base.
/// </summary>
public sealed partial class BattleResultDailyEventWinController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public GameObject? m_screenBody;
    public GameObject? m_battleInfoObj;
    public Button? m_screenButton;
    public BattleResultUICharacterIcon? m_uiCharaIcon;
    public BattleResultUIExpLvBase? m_uiExpLvUser;
    public BattleResultUIDropItemCoin? m_uiDropItemCoin;
    /// <summary>One panel per daily event kind in the order COIN, LIMIT, CLONE, EXP.</summary>
    public BattleResultUIDailyEvent[] m_uiDailyEvent = [];
    public Text? m_tapToNextText;

    public Animator? m_myAnimator;
    public CancellationTokenSource? m_cancellationTokenSource;
    public bool m_isSkip;
    public bool m_isProductionEnd;
    public bool m_resultEnd;

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The panel of the battle's daily event kind, or null when the kind has none.</summary>
    public BattleResultUIDailyEvent? UIDailyEvent
    {
        get
        {
            // Kinds count from 1 and panels from 0: kind value 1 gives index 0. A value of 0 gives
            // -1, and with four panels a value of 5 gives index 4; both fail the range test and
            // return null.
            int index = (int)(BattleRunOrNull?.dailyEventType ?? DailyEventKind.NONE) - 1;
            return index >= 0 && index < m_uiDailyEvent.Length ? m_uiDailyEvent[index] : null;
        }
    }

    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.WinSheet);
        m_resultEnd = m_isSkip = m_isProductionEnd = false;
        if (m_tapToNextText != null) m_tapToNextText.Value = ResultSteps.Common(564);
        m_myAnimator ??= GetComponent<Animator>();
        m_cancellationTokenSource = new CancellationTokenSource().CancelWith(this);
        StartCoroutine(WinProductionTask(m_cancellationTokenSource.Token));
        m_screenBody?.SetActive(false);
        m_battleInfoObj?.SetActive(false);
        m_screenButton?.OnClick.AddListener(SkipEvent);
        // Hides the panels of the other kinds too; this must come before the chosen panel's
        // Initialize so as not to undo what that sets up.
        foreach (var panel in m_uiDailyEvent) panel.GameObject.SetActive(false);
        UIDailyEvent?.Initialize();
        m_uiDropItemCoin?.Initialize();
    }

    public bool IsSkip() => m_isSkip;

    /// <summary>
    /// The flag stays set until Initialize runs again, so one tap counts for the current step and
    /// the later ones.
    /// </summary>
    public void SkipEvent() => m_isSkip = true;

    public IEnumerator WinProductionTask(CancellationToken token)
    {
        // Gives Initialize a frame to hide the body and battle info first.
        yield return null;
        if (m_uiCharaIcon == null) yield break;
        yield return m_uiCharaIcon.CharacterProductionTask(token);
        if (BattleRunOrNull is not { } battle || token.IsCancellationRequested) yield break;
        m_screenBody?.SetActive(true);
        yield return m_uiCharaIcon.WinIconProductionTask(token);
        if (token.IsCancellationRequested) yield break;
        m_battleInfoObj?.SetActive(true);
        var before = battle.networkManager?.beforeData;
        // Both level and experience pairs take the same values from before the battle: level 12
        // with 340 experience is passed as 12, 340, 12, 340. Without beforeData they are all 0.
        if (m_uiExpLvUser != null)
            yield return m_uiExpLvUser.ExpLevelProduction(token, IsSkip, ResultSteps.UserNeedExp, BattleResultWinController.RankBarSeconds, 562, 565, 0, 0,
                before?.userLevel ?? 0, before?.userExp ?? 0, before?.userLevel ?? 0, before?.userExp ?? 0,
                Se.Global.UserRankUP, Se.Global.UserRankExp, is_unit: false);
        // A kind without a panel skips this step and goes straight on to the drops.
        if (UIDailyEvent is { } panel) yield return panel.DailyEventProductionTask(token, IsSkip);
        if (m_uiDropItemCoin != null) yield return m_uiDropItemCoin.DropProductionTask(token, IsSkip);
        if (token.IsCancellationRequested) yield break;
        // The skip handler comes off before the leaving one goes on, so a tap from here on only
        // leaves. No yield separates these lines, so the flag below is set before a tap can be
        // handled.
        m_screenButton?.OnClick.RemoveListener(SkipEvent);
        m_screenButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(); });
        m_isProductionEnd = true;
    }

    public void ProductionEndEvent()
    {
        if (!m_isProductionEnd) return;
        ResultClosing.Close(this, m_myAnimator, "NextPhaseFlag", EndAction);
    }

    /// <summary>Back to Base, once.</summary>
    public void EndAction()
    {
        if (m_resultEnd) return;
        m_resultEnd = true;
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
