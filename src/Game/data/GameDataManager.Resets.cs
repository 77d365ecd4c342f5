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

    /// <summary>
    /// True while the early fixed tutorial runs from the data shipped with the application: never
    /// when local data is switched off, before release, while the cache is referenced or once the
    /// account's tutorial bit is set; otherwise while the tutorial progress is below 120.
    /// </summary>
    public bool IsUserLocalTutorial()
    {
        if (Config.IsDontLocalLoad == true) return false;
        if (ReleaseStatus == ReleaseStatus.PRE_RELEASE || isReferenceCashe) return false;
        if ((AccountStatusFlagData & 1) != 0) return false;
        return UserData.tutorialProgress < 120;
    }
}
