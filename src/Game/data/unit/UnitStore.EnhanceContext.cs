namespace Game;

// The unit-enhancement screens' context, reset when they are left.
public sealed partial class UnitStore
{
    /// <summary>Resets the unit-enhancement context: menu kind, equipment type and tab, and the enhanced unit.</summary>
    public void ResetUnitEnhanceContext()
    {
        CurrentMenuKind = UnitEnhanceController.MenuKind.None;
        CurrentEquipType = EquipType.NONE;
        CurrentEquipTabKind = EquipTabKind.None;
        CurrentEnhanceUnitModel = null;
    }
}
