namespace Game;

// The unit-enhancement context lives in UnitStore and the local tutorial rule in TutorialStore; these
// members keep their names on the data store and forward to them. The quest reset touches the battle
// hand-off kept here.
public sealed partial class GameDataManager
{
    public UnitModel? CurrentEnhanceUnitModel { get => UnitStore.CurrentEnhanceUnitModel; set => UnitStore.CurrentEnhanceUnitModel = value; }
    public void ResetUnitEnhanceContext() => UnitStore.ResetUnitEnhanceContext();
    public bool IsUserLocalTutorial() => TutorialStore.IsUserLocalTutorial();

    /// <summary>Clears the current quest and starts a new empty previous battle party list.</summary>
    public void ResetQuestState()
    {
        QuestDataModel = null;
        PrevBattlePartyList = new List<PartyModel>();
    }
}
