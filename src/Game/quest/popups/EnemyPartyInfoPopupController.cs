using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The enemy party panel: the enemies of the next battle as unit cells in their six positions,
/// with the party's battle power when it is known. It has no buttons; its host places it into an
/// area of its own and replaces it by destroying that area's children.
/// </summary>
public sealed partial class EnemyPartyInfoPopupController : ComponentBase
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Positions a party has; slot index = position − 1.</summary>
    public const int SlotCount = 6;

    public GameObject? m_powerObj;
    public Text? m_enemyBattlePowerText;
    public Text? m_frontTitleText;
    public Text? m_backTitleText;
    public GameObject?[] m_unitMiniIconArray = new GameObject?[SlotCount];

    /// <summary>
    /// A trial-tower floor team: its battle power, the front and back titles, and each enemy in
    /// the slot of its position, built from the unit table. An enemy whose position lies outside
    /// 1 to 6 has no slot and is left out (logged).
    /// </summary>
    public void Init(FloorEnemyTeamModel floorEnemyTeamModel)
    {
        if (m_enemyBattlePowerText != null) m_enemyBattlePowerText.Value = floorEnemyTeamModel.battlePower.ToString(CultureInfo.InvariantCulture);
        if (m_frontTitleText != null) m_frontTitleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 53);
        if (m_backTitleText != null) m_backTitleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 54);
        HideSlots();
        var units = Masters.UnitMaster?.UnitDic;
        foreach (var enemy in floorEnemyTeamModel.floorEnemyDataList)
        {
            int slot = enemy.positionNum - 1;
            if (slot < 0 || slot >= SlotCount)
            {
                Log.Warning($"Enemy party: enemy {enemy.enemyId} stands at position {enemy.positionNum}, which has no slot; left out.");
                continue;
            }
            var unit = new UnitModel
            {
                id = enemy.enemyId,
                level = enemy.enemyLevel,
                frame = enemy.enemyFrame,
                rank = enemy.enemyRank,
                releaseFlag = true,
                unitData = units != null && units.TryGetValue(enemy.enemyId, out var row) ? row : null,
            };
            ShowUnit(slot, unit);
        }
    }

    /// <summary>
    /// Daily-event units, one per slot in list order, without the battle power; the titles stay
    /// as the template has them. Units beyond the sixth have no slot and are left out (logged).
    /// </summary>
    public void DailyEventInit(List<UnitModel> unitList)
    {
        m_powerObj?.SetActive(false);
        HideSlots();
        for (int i = 0; i < unitList.Count; i++)
        {
            if (i >= SlotCount)
            {
                Log.Warning($"Enemy party: {unitList.Count} units for {SlotCount} slots; the units after the sixth are left out.");
                break;
            }
            ShowUnit(i, unitList[i]);
        }
    }

    private void HideSlots()
    {
        foreach (var slot in m_unitMiniIconArray) slot?.SetActive(false);
    }

    private void ShowUnit(int index, UnitModel unit)
    {
        var slot = m_unitMiniIconArray[index];
        if (slot == null) return;
        // A unit placed here before (a position named twice, a second Init) gives way.
        foreach (var child in slot.Transform.Children.ToArray()) Destroy(child.GameObject);
        slot.SetActive(true);
        var cell = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HOME_UNIT_STATUS, slot.Transform);
        if (cell == null) return;
        cell.Transform.LocalScale = Vector3.One;
        var icon = cell.GetComponent<UnitIconController>();
        icon?.Init(unit, PartyType.DEFAULT, false);
        icon?.SetBalloon(false);
    }
}
