using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One row of the formation screen's unit list: a unit outside the party, and the row's moving
/// object (<see cref="moveObj"/>) that a sideways pull takes out of the list and into a slot.
/// </summary>
public sealed partial class UnitFormationListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? unitInfoObj;
    public UnitIconController? m_unitIcon;
    public Text? battlePowerLabel;
    public Text? battlePowerText;
    public GameObject? m_recommendObj;
    public Slider? HPGauge;
    public Slider? SPGauge;
    public GameObject? KnockOutObj;
    public GameObject? LvLimitObj;
    public GameObject? DisabledObj;
    public Unit2DFormationController? formationController;
    /// <summary>The row's moving object: a unit object with its drag component, hidden until pulled.</summary>
    public GameObject? moveObj;
    /// <summary>False for a unit the party may not take (a trial unit knocked out or at its level limit).</summary>
    public bool IsOkDrag = true;

    public UnitModel? MyUnitModel { get; private set; }

    public void SetView(UnitModel? unit, Unit2DFormationController screen)
    {
        MyUnitModel = unit;
        formationController = screen;
        IsOkDrag = true;
        SetHPGaugeObj(false);
        SetSPGaugeObj(false);
        if (unit == null)
        {
            unitInfoObj?.SetActive(false);
            return;
        }
        unitInfoObj?.SetActive(true);
        m_unitIcon?.Init(unit, PartyType.NONE, false);
        m_recommendObj?.SetActive(screen.CheckCloneUnit(unit.id));
        if (battlePowerText != null) battlePowerText.Value = unit.battlePower.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        if (battlePowerLabel != null) battlePowerLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FormationTexts.PowerLabel);
    }

    /// <summary>
    /// Marks a trial unit by its sortie status: a unit that can go shows its gauges; a knocked-out
    /// one turns grey and a level-limited one carries its mark, and neither can be pulled.
    /// </summary>
    public void SetAshenTrialView(UnitModel? unit)
    {
        var data = GameDataOrNull;
        if (unit == null || data == null || !data.UserAshenTrialOrdealUnitData.TryGetValue(unit.id, out var record)) return;
        switch ((TrialSortieStatus)record.sortieStatus)
        {
            case TrialSortieStatus.ATTACKABLE:
                IsOkDrag = true;
                Marks(knockOut: false, lvLimit: false);
                m_unitIcon?.SetCharaIconGrayScale(true);
                UnitFormationMoveCollider.ShowTrialGauges(HPGauge, SPGauge, unit, record, data);
                break;
            case TrialSortieStatus.KNOCK_OUT:
                IsOkDrag = false;
                Marks(knockOut: true, lvLimit: false);
                m_unitIcon?.SetCharaIconGrayScale(false);
                break;
            case TrialSortieStatus.LEVEL_LIMIT:
                IsOkDrag = false;
                Marks(knockOut: false, lvLimit: true);
                m_unitIcon?.SetCharaIconGrayScale(true);
                break;
        }
    }

    /// <summary>Why the row cannot be pulled into the party (a LOCAL_ROM text id), or 0 when it can or no reason is known.</summary>
    public int RefusalText()
    {
        if (IsOkDrag || MyUnitModel == null || GameDataOrNull is not { } data
            || !data.UserAshenTrialOrdealUnitData.TryGetValue(MyUnitModel.id, out var record)) return 0;
        return (TrialSortieStatus)record.sortieStatus switch
        {
            TrialSortieStatus.KNOCK_OUT => FormationTexts.TrialKnockedOutRefused,
            TrialSortieStatus.LEVEL_LIMIT => FormationTexts.TrialLevelLimitRefused,
            _ => 0,
        };
    }

    public void SetHPGaugeObj(bool active) => HPGauge?.GameObject.SetActive(active);
    public void SetSPGaugeObj(bool active) => SPGauge?.GameObject.SetActive(active);

    private void Marks(bool knockOut, bool lvLimit)
    {
        KnockOutObj?.SetActive(knockOut);
        LvLimitObj?.SetActive(lvLimit);
        DisabledObj?.SetActive(false);
    }
}
