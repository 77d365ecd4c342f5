namespace Game;

// stand-in: the arena main screen's views (the entry list and the combined challenge and refresh
// button) come with that screen; until then the state is applied and nothing is drawn.
public sealed partial class DuelhallController
{
    public partial void UpdateUI() { }

    public partial void SetReloadButtonUI() { }
}
