// stand-in: the Tarvek challenge and quick-skip pop-ups; each records its call and opens nothing.
using Engine.Core;

namespace Game;

public sealed partial class QuestController
{
    /// <summary>Which part of a Tarvek challenge the pop-up shows.</summary>
    public enum TarvekViewType { NONE = 0, START = 1, END = 2 }

    /// <summary>Opens the Tarvek challenge pop-up of the current chapter; null while it is not built.</summary>
    public GameObject? InstanceTarvekPopup(TarvekViewType viewType, Action? action)
    {
        RecordHook(nameof(InstanceTarvekPopup) + ":" + viewType);
        return null;
    }

    /// <summary>Opens the quick-skip pop-up.</summary>
    public void InstanceQuickSkipPopup() => RecordHook(nameof(InstanceQuickSkipPopup));
}
