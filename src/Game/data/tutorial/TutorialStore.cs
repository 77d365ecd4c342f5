namespace Game;

/// <summary>
/// The tutorials' requests and guided steps: the fixed tutorial's progress and skip, its quest start,
/// the content tutorials' focus, arrow and copied control, and the account's status flags. The
/// tutorial's own progress stays on the player record; the overlays on screen stay on the data store.
/// </summary>
public sealed partial class TutorialStore
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public TutorialStore(GameDataManager owner) => this.owner = owner;
}
