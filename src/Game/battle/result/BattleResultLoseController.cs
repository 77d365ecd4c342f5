using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The lose result screen: how far the player got (wave reached of the quest's waves) and four ways
/// out: back, the gacha, unit equipment or unit level-up. Live from the start; only the first tap
/// that leaves writes the stored target and changes scene.
/// </summary>
public sealed partial class BattleResultLoseController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public Button? m_screenButton;
    public Button? m_gachaButton;
    public Button? m_equipButton;
    public Button? m_unitLoreButton;
    public Text? m_maxWaveText;
    public Text? m_currentWaveText;
    public Text? m_waveCaption;
    public Text? m_telop;
    public Text? m_tapToNextText;
    public Animator? m_myAnimator;

    /// <summary>A tap has started the scene change; later taps do nothing.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The lose music, the buttons and the texts.</summary>
    public void Initialize()
    {
        Initialized = true;
        ResultSteps.PlayResultBgm(ResultSteps.LoseSheet);
        m_myAnimator ??= GetComponent<Animator>();
        SetButtonEvent();
        var battle = BattleRunOrNull;
        if (m_maxWaveText != null) m_maxWaveText.Value = ResultSteps.Num(battle?.core?.maxWave ?? 0);
        if (m_currentWaveText != null) m_currentWaveText.Value = ResultSteps.Num(battle?.core?.currentWave ?? 0);
        if (m_waveCaption != null) m_waveCaption.Value = ResultSteps.Common(568);
        if (m_telop != null) m_telop.Value = ResultSteps.Common(569);
        if (m_tapToNextText != null) m_tapToNextText.Value = ResultSteps.Common(564);
    }

    /// <summary>The four buttons; equipment and level-up test their content unlocks first.</summary>
    public void SetButtonEvent()
    {
        m_screenButton?.OnClick.AddListener(() => ChangeScene(GamePseudoSceneManager.SceneName.None, UnitEnhanceController.MenuKind.LevelUp));
        m_gachaButton?.OnClick.AddListener(() => ChangeScene(GamePseudoSceneManager.SceneName.Gacha, UnitEnhanceController.MenuKind.LevelUp));
        m_equipButton?.OnClick.AddListener(() => Locked(ContentType.UNIT_EQUIP_ENHANCEMENT, UnitEnhanceController.MenuKind.Equip));
        m_unitLoreButton?.OnClick.AddListener(() => Locked(ContentType.UNIT_LEVEL_UP, UnitEnhanceController.MenuKind.LevelUp));
    }

    /// <summary>Records the screen the Base scene opens and changes to it; only the first call acts.</summary>
    public void ChangeScene(GamePseudoSceneManager.SceneName sceneName, UnitEnhanceController.MenuKind menu)
    {
        if (Leaving) return;
        Leaving = true;
        LoseResult.Record(sceneName, menu);
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Base);
    }

    private void Locked(ContentType content, UnitEnhanceController.MenuKind menu)
    {
        if (Leaving) return;
        if (UnlockMasterInfo.GetContentUnlockCondition(content) == UnlockCondition.UNLOCK)
            ChangeScene(GamePseudoSceneManager.SceneName.UnitEnhance, menu);
        else
            GameData.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(content));
    }
}
