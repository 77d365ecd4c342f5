using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The result of an arena battle lost while watching a replay: live at once, both parties, the
/// enemy's remaining health, and the buttons to watch again or go on.
/// </summary>
public sealed partial class BattleArenaResultReplayLoseController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public BattleResultUIPartyList? m_playerParty;
    public BattleResultUIPartyList? m_enemyParty;
    public Slider? m_enemyTotalHpSlider;
    public Text? m_enemyHpCaption;
    public Button? m_replayButton;
    public Button? m_nextButton;
    public Text? m_replayButtonCaption;
    public Text? m_nextButtonCaption;
    public Animator? m_myAnimator;

    public bool m_resultEnd;

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.LoseSheet);
        m_resultEnd = false;
        m_myAnimator ??= GetComponent<Animator>();
        VersusResult.FillBySide(m_playerParty, m_enemyParty, playerAsReplay: true);
        if (m_enemyHpCaption != null) m_enemyHpCaption.Value = ResultSteps.Common(587);
        if (m_replayButtonCaption != null) m_replayButtonCaption.Value = ResultSteps.Common(583);
        if (m_nextButtonCaption != null) m_nextButtonCaption.Value = ResultSteps.Common(584);
        m_enemyTotalHpSlider?.SetValueWithoutNotify(HpRate());
        m_nextButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(false); });
        m_replayButton?.OnClick.AddListener(() => { if (GameDataManager.IsTap()) ProductionEndEvent(true); });
    }

    /// <summary>
    /// The enemy's remaining health over its total maximum: in a reversed replay the stored record's
    /// remaining HP, else the current wave's; 0 without a maximum or a current wave.
    /// </summary>
    public static float HpRate()
    {
        var battle = BattleRunOrNull;
        var core = battle?.core;
        if (core == null) return 0f;
        long max = core.unitDataManager.totalMaxHpEnemy;
        if (battle!.isReversePosition && ResultSteps.Quest is { } quest) return LoseResult.HpRate(quest.userRemainHp, max);
        return core.masterManager.CurrentWaveInfo is { } wave ? LoseResult.HpRate(wave.enemyRemainHp, max) : 0f;
    }

    /// <summary>Acts at once: there is no production to wait for.</summary>
    public void ProductionEndEvent(bool is_replay) => ResultClosing.Close(this, m_myAnimator, "NextTapFlag", () => EndAction(is_replay));

    /// <summary>Once: the replay (the header stays as it is), or Base.</summary>
    public void EndAction(bool is_replay)
    {
        if (m_resultEnd) return;
        m_resultEnd = true;
        if (is_replay) VersusResult.Replay(writeHeader: false);
        else ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
