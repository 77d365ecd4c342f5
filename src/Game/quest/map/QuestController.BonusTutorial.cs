// stand-in: the map's tutorial step after the star bonus pop-up and the reward pop-up close; it records its call and shows nothing.
namespace Game;

public sealed partial class QuestController
{
    /// <summary>The map's next tutorial step, run when the star bonus pop-up or the reward pop-up after a claim has closed.</summary>
    public void SetFGITutorial() => RecordHook(nameof(SetFGITutorial));
}
