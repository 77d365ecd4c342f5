namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>The unit being enhanced, or null outside the enhancement screens.</summary>
    public UnitModel? CurrentEnhanceUnitModel;

    /// <summary>Resets the unit-enhancement context: menu kind, equipment type and tab, and the enhanced unit.</summary>
    public void ResetUnitEnhanceContext()
    {
        CurrentMenuKind = UnitEnhanceController.MenuKind.None;
        CurrentEquipType = EquipType.NONE;
        CurrentEquipTabKind = EquipTabKind.None;
        CurrentEnhanceUnitModel = null;
    }

    /// <summary>Clears the current quest and starts a new empty previous battle party list.</summary>
    public void ResetQuestState()
    {
        QuestDataModel = null;
        PrevBattlePartyList = new List<PartyModel>();
    }
}
