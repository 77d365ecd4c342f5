using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The unit object that stands in a party slot and is dragged between slots; the same component
/// is on the moving object of each unit list row. It only shows a unit (through the shared unit
/// icon) and its marks; the party lives in the screen and the data store.
/// </summary>
public sealed partial class UnitFormationMoveCollider : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The object name the drag's hit walk looks for.</summary>
    public const string ObjectName = "UnitFormationMoveObj";

    public GameObject? unitInfoObj;
    public UnitIconController? m_unitIcon;
    public GameObject? m_focusObj;
    public Text? battlePowerLabel;
    public Text? battlePowerText;
    public GameObject? removeIconObj;
    public GameObject? m_recommendObj;
    /// <summary>The unit's speed, shown on the tournament's order screen only.</summary>
    public GameObject? speedInfoObj;
    public Text? speedText;
    public Slider? HPGauge;
    public Slider? SPGauge;
    public Canvas? m_canvas;

    /// <summary>The drawing order the object takes while it is dragged above the slots.</summary>
    public const int DragSortingOrder = 50;

    public UnitModel? MyUnitModel { get; private set; }

    public void SetView(UnitModel? unit)
    {
        MyUnitModel = unit;
        SetRemoveIcon(false);
        SetHPGaugeObj(false);
        SetSPGaugeObj(false);
        if (unit == null)
        {
            unitInfoObj?.SetActive(false);
            return;
        }
        unitInfoObj?.SetActive(true);
        m_unitIcon?.Init(unit, PartyType.NONE, false);
        if (battlePowerText != null) battlePowerText.Value = unit.battlePower.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        if (battlePowerLabel != null) battlePowerLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FormationTexts.PowerLabel);
    }

    public void SetFocus(bool active) => m_focusObj?.SetActive(active);
    public void SetRemoveIcon(bool active) => removeIconObj?.SetActive(active);
    public void SetRecommendObj(bool active) => m_recommendObj?.SetActive(active);
    public void SetSpeedObj(bool active) => speedInfoObj?.SetActive(active);

    /// <summary>Writes the unit's speed; nothing without a unit or a text.</summary>
    public void SetSpeedText(UnitModel? unit)
    {
        if (unit != null && speedText != null) speedText.Value = unit.speed.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetHPGaugeObj(bool active) => HPGauge?.GameObject.SetActive(active);
    public void SetSPGaugeObj(bool active) => SPGauge?.GameObject.SetActive(active);

    /// <summary>Draws the object above the slots (true) or with its slot again (false).</summary>
    public void SetOrderInLayer(bool sort)
    {
        if (m_canvas == null) return;
        m_canvas.OverrideSorting = sort;
        m_canvas.SortingOrder = sort ? DragSortingOrder : 0;
    }

    /// <summary>The trial tower's HP and skill gauges; shown only for a unit that may still fight there.</summary>
    public void SetAshenTrialView(UnitModel? unit)
    {
        var data = GameDataOrNull;
        if (unit == null || data == null || !data.UserAshenTrialOrdealUnitData.TryGetValue(unit.id, out var record)) return;
        if (record.sortieStatus != (int)TrialSortieStatus.ATTACKABLE) return;
        ShowTrialGauges(HPGauge, SPGauge, unit, record, data);
    }

    /// <summary>
    /// Shows a trial unit's gauges: hit points out of the unit's own, and the skill gauge it starts
    /// with out of the tower's battle gauge maximum. Shared by the slot's unit object and the list row.
    /// </summary>
    internal static void ShowTrialGauges(Slider? hp, Slider? sp, UnitModel unit, AshenTrialOrdealUnitDataModel record, GameDataManager data)
    {
        Show(hp, unit.hp, record.leftHp);
        Show(sp, data.GetBattleConfig(ContentType.CHALLENGE_TRAIAL)?.MaxValue ?? 0, record.startSkillGauge);
    }

    private static void Show(Slider? gauge, long max, long value)
    {
        if (gauge == null) return;
        gauge.GameObject.SetActive(true);
        gauge.MaxValue = Math.Max(0, max);
        gauge.SetValueWithoutNotify(Math.Clamp(value, 0, Math.Max(0, max)));
    }
}
