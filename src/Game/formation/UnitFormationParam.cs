using Engine.Core;

namespace Game;

/// <summary>
/// One party slot of the formation screen: its drop target ("PointCollider"), its plus marker and
/// suggestion marker, and the unit object standing in it (<see cref="moveCollider"/>), which the
/// drags exchange between slots. The slot's own object is <see cref="main"/>.
/// </summary>
public sealed partial class UnitFormationParam : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public const string PointColliderName = "PointCollider";

    public GameObject? main;
    public UnitFormationMoveCollider? moveCollider;
    public GameObject? pointCollider;
    public GameObject? addUnitBtn;
    public GameObject? plusObj;
    public GameObject? m_suggestObj;
    public GameObject? m_balloonObj;
    public GameObject? m_recommendObj;
    public Unit2DFormationController? m_unit2DFormationController;
    public int myIndex;

    /// <summary>The tournament slot's result mark: won, lost or up next.</summary>
    public Engine.UI.Text? m_kumiteResultText;

    // LOCAL_ROM: the result marks of a tournament slot.
    public const int WinMark = 17501, LoseMark = 17502, NextMark = 17503;

    /// <summary>Builds the slot's unit object under the given parent when the slot has none.</summary>
    public Func<Transform, GameObject>? unitObjectPrefab;

    public int MyIndex => myIndex;
    public UnitModel? MyUnitModel { get; private set; }

    public void SetView(UnitModel? unit)
    {
        MyUnitModel = unit;
        // A newly shown slot starts without a result mark; the tournament screens set it again after.
        SetKumiteBattleResult(KumiteBattleResultStatus.None);
        if (moveCollider == null && unitObjectPrefab != null && main != null)
        {
            var obj = unitObjectPrefab(main.Transform);
            obj.Transform.SetSiblingIndex(Unit2DMoveController.UnitObjectSibling);
            moveCollider = obj.GetComponent<UnitFormationMoveCollider>();
        }
        var screen = m_unit2DFormationController;
        if (unit != null)
        {
            addUnitBtn?.SetActive(false);
            m_balloonObj?.SetActive(false);
            bool recommend = screen != null && screen.CheckCloneUnit(unit.id);
            m_recommendObj?.SetActive(recommend);
            moveCollider?.SetRecommendObj(recommend);
        }
        else
        {
            addUnitBtn?.SetActive(true);
            m_recommendObj?.SetActive(false);
            var data = GameDataOrNull;
            bool badge = data != null && data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.HomeFormation, out var b) && b.flag;
            m_balloonObj?.SetActive(badge);
        }
        if (moveCollider == null) return;
        moveCollider.SetView(unit);
        if (screen != null && screen.NowPartyType == PartyType.ASHEN_TRIAL) moveCollider.SetAshenTrialView(unit);
        // The tournament order screen shows each unit's speed on its unit object; elsewhere it stays hidden.
        bool order = PseudoScenesOrNull?.GetCurrentScene() == GamePseudoSceneManager.SceneName.KumiteFormationOrder;
        moveCollider.SetSpeedObj(order && unit != null);
        if (order) moveCollider.SetSpeedText(unit);
        if (moveCollider.GetComponent<Unit2DMoveController>() is { } drag)
        {
            drag.UpdateIndex(myIndex);
            if (screen != null) drag.SetFormationController(screen);
        }
    }

    /// <summary>Shows the unit's tournament result on the slot; no mark while it has not fought.</summary>
    public void SetKumiteBattleResult(KumiteBattleResultStatus status)
    {
        if (m_kumiteResultText == null) return;
        int id = status switch
        {
            KumiteBattleResultStatus.Win => WinMark,
            KumiteBattleResultStatus.Lose => LoseMark,
            KumiteBattleResultStatus.Next => NextMark,
            _ => 0,
        };
        m_kumiteResultText.GameObject.SetActive(id != 0);
        if (id != 0) m_kumiteResultText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
    }

    public void SetSuggest(bool active) => m_suggestObj?.SetActive(active);

    public void ResetSuggest()
    {
        if (m_suggestObj != null && m_suggestObj.ActiveSelf) m_suggestObj.SetActive(false);
    }

    public void SetButton() { }

    protected override void OnDestroy()
    {
        moveCollider = null;
        m_unit2DFormationController = null;
        MyUnitModel = null;
        base.OnDestroy();
    }
}
