using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One row of the formation screen's unit list: a unit outside the party, and the row's moving
/// object (<see cref="moveObj"/>) that a sideways pull takes out of the list and into a slot.
/// </summary>
public sealed class UnitFormationListBaseController : ComponentBase
{
    public GameObject? unitInfoObj;
    public UnitIconController? m_unitIcon;
    public Text? battlePowerLabel;
    public Text? battlePowerText;
    public GameObject? m_recommendObj;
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

    /// <summary>Marks a trial unit by its sortie status: a knocked-out or level-limited unit cannot be pulled.</summary>
    public void SetAshenTrialView(UnitModel? unit)
    {
        var data = GameDataManager.Instance;
        if (unit == null || data == null || !data.UserAshenTrialOrdealUnitData.TryGetValue(unit.id, out var record)) return;
        switch ((TrialSortieStatus)record.sortieStatus)
        {
            case TrialSortieStatus.ATTACKABLE:
                IsOkDrag = true;
                Marks(false, false);
                m_unitIcon?.SetCharaIconGrayScale(true);
                break;
            case TrialSortieStatus.KNOCK_OUT:
                IsOkDrag = false;
                Marks(knockOut: true, lvLimit: false);
                m_unitIcon?.SetCharaIconGrayScale(false);
                break;
            case TrialSortieStatus.LEVEL_LIMIT:
                IsOkDrag = false;
                Marks(knockOut: false, lvLimit: true);
                break;
        }
    }

    private void Marks(bool knockOut, bool lvLimit)
    {
        KnockOutObj?.SetActive(knockOut);
        LvLimitObj?.SetActive(lvLimit);
        DisabledObj?.SetActive(false);
    }
}
