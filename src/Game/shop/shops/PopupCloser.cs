using Engine.Core;

namespace Game;

/// <summary>
/// The closing of a shop pop-up that owns its back-key entries: the first way out takes them off
/// their stacks and plays the frame's closing animation (without a frame the pop-up goes at once),
/// then runs the end action; later calls do nothing.
/// </summary>
public sealed class PopupCloser
{
    public OwnedBackEvents BackEvents { get; } = new();

    public bool IsClosing { get; private set; }

    public void Close(PopupController? frame, GameObject popup, Action? end = null)
    {
        if (IsClosing) return;
        IsClosing = true;
        BackEvents.RemoveAll();
        if (frame != null) frame.DestroyPopup(end, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            end?.Invoke();
            EngineObject.Destroy(popup);
        }
    }
}
