using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The top screen of the unit team view. Only its return button acts: it brings the home back and
/// destroys the screen (and the team stage with it). The other parts show the team's total power;
/// the screen leaves the rest empty. Main thread only.
/// </summary>
public sealed partial class UnitTeamTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public Image? m_typeIcon;
    public Text? m_unitNameText;
    public Text? m_rankValueText;
    public Image? m_rariityIcon;
    public GameObject?[] m_rankStarIcon = new GameObject?[7];
    public Text? m_levelValueText;
    public Text? m_powerValueText;
    public Text? m_hpValueText;
    public Text? m_atkValueText;
    public Text? m_defValueText;
    public Button? m_unitDetailBtn;
    public GameObject?[] m_equipItem = new GameObject?[6];
    public Button? m_formationBtn;
    public Button? m_costumeBtn;
    public Button? m_graphicChangeBtn;
    public GameObject?[] m_graphicChangeObj = new GameObject?[2];
    public Button? m_enhanceBtn;
    public Button? m_exchangeBtn;
    public Text? m_totalPowerValueText;
    public GameObject?[] m_unitInfo = new GameObject?[6];
    public Button? m_unitChangeRightBtn;
    public Button? m_unitChangeLeftBtn;
    public ScrollRect? m_scrollView;
    public Button? m_detailBtn;
    public Button? m_statusDetailBtn;
    public Button? m_statusDetailCloseBtn;
    public Button? m_bulletinBoardBtn;
    public Button? m_twitterBtn;
    public Image? m_fragmentIcon;
    public Slider? m_fragmentSlider;
    public Button? returnBtn;

    /// <summary>The 3D stands and models this screen shows; destroyed with the screen.</summary>
    public UnitTeamStage? m_teamStage;

    private SceneName backScene;

    /// <summary>Wires the return button, also as the back key of the current pseudo-scene.</summary>
    public void Init()
    {
        UGUIUtility.SetButtonClickEvent(returnBtn, Return, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        backScene = back?.GetCurrentScene() ?? SceneName.Home;
        back?.AddEvent(backScene, returnBtn, null, false, Se.Tap.Cancel);
        if (m_totalPowerValueText != null)
            m_totalPowerValueText.Value = (GameData.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.battlePower ?? 0)
                .ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Return()
    {
        var pseudo = PseudoScenesOrNull;
        pseudo?.SetHeader(SceneName.Home);
        pseudo?.ChangeSceneState(SceneName.Home);
        // The back key entry pointed at this screen's button, which goes now.
        BackButtons.DeleteEvent(backScene);
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (m_teamStage != null && !m_teamStage.GameObject.IsDestroyed) EngineObject.Destroy(m_teamStage.GameObject);
        m_teamStage = null;
        base.OnDestroy();
    }
}
