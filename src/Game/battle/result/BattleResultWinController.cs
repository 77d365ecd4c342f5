using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// The win result screen of every battle without a screen of its own: the opening, the emblem, the
/// party's experience bars, the missions, the player's rank bar and the drops, in that order; a tap
/// hurries the production, the first tap after it closes the screen and leaves the battle once.
/// </summary>
public sealed partial class BattleResultWinController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>Seconds of the player's rank bar.</summary>
    public const float RankBarSeconds = 0.5f;

    /// <summary>The tutorial progress at which the win goes on into the battle's movie phase.</summary>
    public const int TutorialMovieProgress = 180;

    /// <summary>What the screen shows once the opening is over (the root stays live for the production).</summary>
    public GameObject? m_screenBody;
    public GameObject? m_battleInfoObj;
    public Animator? m_battleInfoAnimator;
    public Button? m_screenButton;
    public Text? m_tapToNextText;
    public BattleResultUICharacterIcon? m_uiCharaIcon;
    public BattleResultUIExpLvUnitList? m_uiExpLvUnitList;
    public BattleResultUIMission? m_uiMission;
    public BattleResultUIExpLvBase? m_uiExpLvUser;
    public BattleResultUIDropItemCoin? m_uiDropItemCoin;

    public Animator? m_myAnimator;
    public CancellationTokenSource? m_cancellationTokenSource;
    public bool m_isSkip;
    public bool m_isProductionEnd;
    public bool m_resultEnd;

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Sets the screen up and starts its production (which waits a frame before anything shows).</summary>
    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.WinSheet);
        m_resultEnd = m_isSkip = m_isProductionEnd = false;
        m_myAnimator ??= GetComponent<Animator>();
        m_cancellationTokenSource = new CancellationTokenSource().CancelWith(this);
        if (m_tapToNextText != null) m_tapToNextText.Value = ResultSteps.Common(564);
        StartCoroutine(WinProductionTask(m_cancellationTokenSource.Token));
        m_screenBody?.SetActive(false);
        m_battleInfoObj?.SetActive(false);
        m_screenButton?.OnClick.AddListener(SkipEvent);
        m_uiMission?.Initialize();
        m_uiDropItemCoin?.Initialize();
    }

    public bool IsSkip() => m_isSkip;

    /// <summary>The first tap during the production hurries every remaining step.</summary>
    public void SkipEvent()
    {
        if (m_isSkip) return;
        m_isSkip = true;
        m_battleInfoAnimator?.SetTrigger("TapSkipFlag");
    }

    /// <summary>The production, each step awaited before the next.</summary>
    public IEnumerator WinProductionTask(CancellationToken token)
    {
        yield return null;
        if (m_uiCharaIcon == null) yield break;
        yield return m_uiCharaIcon.CharacterProductionTask(token);
        if (BattleRunOrNull is not { } battle || token.IsCancellationRequested) yield break;
        yield return m_uiCharaIcon.WinIconProductionTask(token);
        if (IsDestroyed || token.IsCancellationRequested) yield break;
        m_screenBody?.SetActive(true);
        if (m_uiExpLvUnitList != null) yield return m_uiExpLvUnitList.ProductionTask(token, IsSkip);
        m_battleInfoObj?.SetActive(true);
        if (m_uiMission != null) yield return m_uiMission.MissionProductionTask(token, IsSkip);
        if (m_battleInfoAnimator == null) yield break;
        m_battleInfoAnimator.SetTrigger("NextPhaseFlag");
        if (m_uiExpLvUser != null)
        {
            var user = GameData.UserData;
            var before = battle.networkManager?.beforeData;
            yield return m_uiExpLvUser.ExpLevelProduction(token, IsSkip, ResultSteps.UserNeedExp, RankBarSeconds, 562, 565, 0,
                battle.networkManager?.resultData?.userExp ?? 0, before?.userLevel ?? 0, before?.userExp ?? 0,
                user?.level ?? 0, user?.exp ?? 0, Se.Global.UserRankUP, Se.Global.UserRankExp, is_unit: false);
        }
        if (m_uiDropItemCoin != null) yield return m_uiDropItemCoin.DropProductionTask(token, IsSkip);
        if (token.IsCancellationRequested) yield break;
        m_isProductionEnd = true;
        m_screenButton?.OnClick.RemoveListener(SkipEvent);
        m_screenButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(); });
        // Inside the fixed tutorial the screen's wait for its tap is one of the guided road's steps.
        if (GameData.UserData.isTutorial == true) TutorialFocusReport.ReportTap(m_screenButton?.GameObject, TutorialGesture.Next);
    }

    /// <summary>Closes the screen after the production: the closing state plays through, then the screen leaves.</summary>
    public void ProductionEndEvent()
    {
        if (!m_isProductionEnd) return;
        ResultClosing.Close(this, m_myAnimator, "NextPhaseFlag", EndAction);
    }

    /// <summary>
    /// Leaves the result, once: to the after-battle movie, into the tutorial's movie phase, into the
    /// quest's after-story on a first clear, or back to Base.
    /// </summary>
    public void EndAction()
    {
        if (m_resultEnd) return;
        m_resultEnd = true;
        var data = GameDataOrNull;
        var quest = data?.QuestDataModel;
        var user = data?.UserData;
        var battle = BattleRunOrNull;
        if (Config.IsAnotherMovieScene == true && data?.IsBattleMovie(GameDataManager.BattleMovieType.AFTER) == true)
        {
            if (quest != null) quest.isAfterMovie = true;
            ResultSteps.ChangeScene(GameSceneManager.GameScene.Movie);
            return;
        }
        if (user is { isTutorial: true, tutorialProgress: TutorialMovieProgress } && Config.IsSkipTutorial != true && battle != null)
        {
            battle.ChangePhase(MainPhase.Movie);
            return;
        }
        if (quest?.questData is { adv_after_id: not 0 } && quest.questBattleStatus is { Length: >= 2 } status && !status[1]
            && user?.isTutorial != true && battle != null)
        {
            battle.AdvOrderIndex = AdventureOrderType.After;
            battle.AdvIndex = 1;
            battle.ChangeAdventurePhase();
            return;
        }
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
