// stand-in: the Tarvek challenge pop-up records its call and opens nothing.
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
}
