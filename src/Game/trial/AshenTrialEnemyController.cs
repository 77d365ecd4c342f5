/*
 * Fills one enemy team's card and handles its two inputs, the challenge tap and the long press.
 * Init stores the team and the main controller, sets the texts and images, then has SetButton
 * connect the handlers. A press builds the unit preview under the card's content object and its
 * release destroys it; Teardown does the same when the card is disabled or destroyed. The
 * challenge stores the team in the game data and moves to the formation scene.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One enemy team's card on an enemy floor: portrait, name, battle power, the ranking points and
/// battle points it is worth, a veil over a team whose face is hidden, a preview of its units while
/// the card is pressed, and the challenge button, inert on the enemy floor just cleared.
/// </summary>
public sealed partial class AshenTrialEnemyController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    /// <summary>
    /// The nullable access is for paths such as teardown, which can run when the manager is not
    /// there.
    /// </summary>
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// One background per unit type, with type 1 at index 0.
    /// </summary>
    public GameObject?[] backGrounds = new GameObject?[3];
    public UnitIconController? m_unitImage;
    public Text? m_battlePowerLabel, m_battlePowerText, m_userNameText, m_rankPointLabel, m_rankPointText, m_bpText;
    public Button? m_challengeBtn;
    public GameObject? m_closeImage;
    public GameObject? m_enemyPartyInfoContent;
    public LongTap? m_longTap;
    public Func<Transform, GameObject?>? enemyPartyInfoPre;

    private AshenTrialMainController? ashenTrialMainController;
    private GameObject? infoPopup;

    /// <summary>The team the card shows.</summary>
    public FloorEnemyTeamModel? EnemyData { get; private set; }

    /// <summary>The preview of the team's units while the card is pressed, else null.</summary>
    public GameObject? InfoPopup => infoPopup;

    public void Init(FloorEnemyTeamModel enemyData, AshenTrialMainController main)
    {
        ashenTrialMainController = main;
        EnemyData = enemyData;
        m_unitImage?.SetCharaIcon(enemyData.icon);
        // A missing master table or unknown icon gives type 0. The loop below then looks for index
        // -1 and hides all backgrounds, while type 2 would light index 1 alone.
        int type = Masters.UnitMaster?.UnitDic.TryGetValue(enemyData.icon, out var row) == true ? row!.unit_type : 0;
        for (int i = 0; i < backGrounds.Length; i++) backGrounds[i]?.SetActive(i == type - 1);
        m_closeImage?.SetActive(!enemyData.showFlag);
        if (m_battlePowerText != null) m_battlePowerText.Value = enemyData.battlePower.ToString(CultureInfo.InvariantCulture);
        if (m_userNameText != null) m_userNameText.Value = enemyData.name ?? "";
        if (m_rankPointText != null) m_rankPointText.Value = enemyData.rankPoint.ToString(CultureInfo.InvariantCulture);
        if (m_bpText != null) m_bpText.Value = LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 5), enemyData.battlePoint);
        if (m_battlePowerLabel != null) m_battlePowerLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 38);
        if (m_rankPointLabel != null) m_rankPointLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 4);
        if (m_challengeBtn?.GameObject.GetComponentInChildren<Text>() is { } caption) caption.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 98);
        // A card can be set up again, so a preview left from the former team is cleared first.
        GameData.DestoryChildren(m_enemyPartyInfoContent);
        infoPopup = null;
        SetButton();
    }

    public void SetButton()
    {
        if (m_challengeBtn != null)
        {
            // Comparing with true leaves the button usable when there is no main controller to
            // ask.
            m_challengeBtn.Interactable = ashenTrialMainController?.CheckPastFloorEnemyFloor() != true;
            UGUIUtility.SetButtonClickEvent(m_challengeBtn, Challenge, Sound.Se.Tap.SmallOk);
        }
        if (m_longTap == null) return;
        // Fresh event objects replace the old ones, so calling this again does not stack a second
        // listener on the same press.
        m_longTap.onTap = new LongTap.TapUp();
        m_longTap.onTap.AddListener(ShowPreview);
        m_longTap.onTapUp = new LongTap.TapUpEvent();
        m_longTap.onTapUp.AddListener(HidePreview);
    }

    private void Challenge()
    {
        if (EnemyData == null || GameDataOrNull is not { } data) return;
        // The team has to be stored before the scene change, while this card still holds it.
        data.BkFloorEnemyTeamModel = EnemyData;
        BaseManager.Current.SetUpdateAction(SceneName.Formation, [PartyType.ASHEN_TRIAL]);
    }

    private void ShowPreview()
    {
        if (EnemyData == null || m_enemyPartyInfoContent == null) return;
        // Emptying the content first keeps a repeated press from leaving two previews on top of
        // each other.
        GameData.DestoryChildren(m_enemyPartyInfoContent);
        infoPopup = enemyPartyInfoPre?.Invoke(m_enemyPartyInfoContent.Transform);
        if (infoPopup == null) return;
        infoPopup.Transform.LocalScale = System.Numerics.Vector3.One;
        // Over the neighbouring cards while it shows.
        Transform.SetAsLastSibling();
        infoPopup.GetComponent<EnemyPartyInfoPopupController>()?.Init(EnemyData);
    }

    private void HidePreview()
    {
        if (infoPopup != null) EngineObject.Destroy(infoPopup);
        infoPopup = null;
    }

    protected override void OnDisable() => Teardown();

    /// <summary>
    /// Disabling and destroying may both reach Teardown; a second run finds infoPopup already null.
    /// </summary>
    protected override void OnDestroy() => Teardown();

    private void Teardown()
    {
        if (infoPopup != null) Destroy(infoPopup);
        infoPopup = null;
        if (GameDataOrNull is { } data) data.DestoryChildren(m_enemyPartyInfoContent);
    }
}
