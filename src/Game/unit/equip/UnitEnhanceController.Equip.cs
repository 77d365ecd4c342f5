namespace Game;

// The hub's equipment entry: the equipment page is built once into the hub's equipment panel,
// reaching up over the status area, and set up for the unit, slot and tab the hub remembers.
public sealed partial class UnitEnhanceController
{
    /// <summary>How far the equipment page sits above its panel's centre, so that it covers the status area too.</summary>
    private const float EquipPageRaise = 155;

    /// <summary>The equipment page, once the equipment entry has been opened.</summary>
    public UnitEquipController? UnitEquipController { get; private set; }

    private void OpenEquip(UnitModel unit)
    {
        m_unitStatusObj?.SetActive(false);
        var panel = m_menuContent[(int)MenuKind.Equip];
        if (panel == null) return;
        UnitEquipController ??= UnitEquipTemplate.Build(panel, this, EquipPageRaise);
        UnitEquipController.Init(unit, nowEquipType, nowEquipTabKind);
    }
}
