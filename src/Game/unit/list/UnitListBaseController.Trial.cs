using Engine.Core;
using Engine.UI;

namespace Game;

// A row of the trial tower's list shows the unit's state in the tower: the hit points and gauge it
// goes in with, or why it cannot go (knocked out, or over the floor's level limit).
public sealed partial class UnitListBaseController
{
    public RawImage? m_knockOutUnitIcon;
    public Slider? m_spGauge;
    public Slider? m_hpGauge;
    public GameObject? m_ngIcon;
    public GameObject? m_knockOutIcon;
    public GameObject? m_lvLimitIcon;

    private IconLoader? knockOutLoader;

    private void HideTrialState()
    {
        m_ngIcon?.SetActive(false);
        m_lvLimitIcon?.SetActive(false);
        m_knockOutIcon?.SetActive(false);
        m_knockOutUnitIcon?.GameObject.SetActive(false);
        m_hpGauge?.GameObject.SetActive(false);
        m_spGauge?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The unit's tower state by its record's sortie status. A unit the tower keeps no record of
    /// shows no state and stays usable, as a unit that can go does.
    /// </summary>
    private void SetTrialState(UnitModel unit)
    {
        var data = GameDataOrNull;
        if (data == null || !data.UserAshenTrialOrdealUnitData.TryGetValue(unit.id, out var record)) return;
        switch ((TrialSortieStatus)record.sortieStatus)
        {
            case TrialSortieStatus.ATTACKABLE:
                if (m_listBtn != null) m_listBtn.Interactible = true;
                m_unlockImageObj?.SetActive(false);
                ShowGauge(m_hpGauge, unit.hp, record.leftHp);
                ShowGauge(m_spGauge, data.GetBattleConfig(ContentType.CHALLENGE_TRAIAL)?.MaxValue ?? 0, record.startSkillGauge);
                break;
            case TrialSortieStatus.KNOCK_OUT:
                m_knockOutIcon?.SetActive(true);
                if (m_listBtn != null) m_listBtn.Interactible = false;
                ShowKnockedOutPicture(unit.id);
                break;
            case TrialSortieStatus.LEVEL_LIMIT:
                m_ngIcon?.SetActive(true);
                m_lvLimitIcon?.SetActive(true);
                if (m_listBtn != null) m_listBtn.Interactible = false;
                m_unlockImageObj?.SetActive(true);
                break;
        }
    }

    private static void ShowGauge(Slider? gauge, long max, long value)
    {
        if (gauge == null) return;
        gauge.GameObject.SetActive(true);
        gauge.MaxValue = Math.Max(0, max);
        gauge.SetValueWithoutNotify(Math.Clamp(value, 0, Math.Max(0, max)));
    }

    private void ShowKnockedOutPicture(int unitId)
    {
        if (m_knockOutUnitIcon == null) return;
        m_knockOutUnitIcon.GameObject.SetActive(true);
        knockOutLoader ??= m_knockOutUnitIcon.GameObject.GetOrAddComponent<IconLoader>();
        knockOutLoader.LoadAssetIcon(m_knockOutUnitIcon, AssetBundleDataModel.AssetBundleType.CharaIconColor, unitId, 0);
        knockOutLoader.LoadAssetIcon(m_knockOutUnitIcon, AssetBundleDataModel.AssetBundleType.CharaIconAlpha, unitId, 0);
    }
}
