// stand-in: the quick-skip pop-up records its call and opens nothing.
namespace Game;

public sealed partial class QuestController
{
    /// <summary>Opens the quick-skip pop-up.</summary>
    public void InstanceQuickSkipPopup() => RecordHook(nameof(InstanceQuickSkipPopup));
}
