namespace Game;

/// <summary>
/// The tutorials' requests and guided steps: the fixed tutorial's progress and skip, its quest start,
/// the content tutorials' focus, arrow and copied control, and the account's status flags. The
/// tutorial's own progress stays on the player record; the overlays on screen stay on the data store.
/// </summary>
public sealed partial class TutorialStore
{
    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public TutorialStore(GameDataManager owner) => this.owner = owner;
}
