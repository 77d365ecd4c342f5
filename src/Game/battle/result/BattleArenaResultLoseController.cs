using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The lose screen of an arena battle outside a replay and of a tournament battle: the enemy's
/// remaining health instead of the waves; its equipment and level-up buttons go without an unlock test.
/// </summary>
public sealed partial class BattleArenaResultLoseController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Button? m_screenButton;
    public Button? m_gachaButton;
    public Button? m_equipButton;
    public Button? m_unitLoreButton;
    public Slider? m_enemyTotalHpSlider;
    public Text? m_enemyHpCaption;
    public Text? m_telop;
    public Text? m_tapToNextText;
    public Animator? m_myAnimator;

    /// <summary>A tap has started the scene change; later taps do nothing.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The lose music, the buttons, the enemy's health bar and the texts.</summary>
    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.LoseSheet);
        m_myAnimator ??= GetComponent<Animator>();
        SetButtonEvent();
        var core = BattleRunOrNull?.core;
        long remain = core?.masterManager.CurrentWaveInfo?.enemyRemainHp ?? 0;
        m_enemyTotalHpSlider?.SetValueWithoutNotify(LoseResult.HpRate(remain, core?.unitDataManager.totalMaxHpEnemy ?? 0));
        if (m_enemyHpCaption != null) m_enemyHpCaption.Value = ResultSteps.Common(587);
        if (m_telop != null) m_telop.Value = ResultSteps.Common(569);
        if (m_tapToNextText != null) m_tapToNextText.Value = ResultSteps.Common(564);
    }

    public void SetButtonEvent()
    {
        m_screenButton?.OnClick.AddListener(() => ChangeScene(GamePseudoSceneManager.SceneName.None, UnitEnhanceController.MenuKind.LevelUp));
        m_gachaButton?.OnClick.AddListener(() => ChangeScene(GamePseudoSceneManager.SceneName.Gacha, UnitEnhanceController.MenuKind.LevelUp));
        m_equipButton?.OnClick.AddListener(() => ChangeScene(GamePseudoSceneManager.SceneName.UnitEnhance, UnitEnhanceController.MenuKind.Equip));
        m_unitLoreButton?.OnClick.AddListener(() => ChangeScene(GamePseudoSceneManager.SceneName.UnitEnhance, UnitEnhanceController.MenuKind.LevelUp));
    }

    /// <summary>The closing trigger, then the stored target and the Base scene; only the first call acts.</summary>
    public void ChangeScene(GamePseudoSceneManager.SceneName sceneName, UnitEnhanceController.MenuKind menu)
    {
        if (Leaving) return;
        Leaving = true;
        m_myAnimator?.SetTrigger("NextTapFlag");
        LoseResult.Record(sceneName, menu);
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }
}
