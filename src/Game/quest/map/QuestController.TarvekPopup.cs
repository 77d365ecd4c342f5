using Engine.Core;

namespace Game;

public sealed partial class QuestController
{
    /// <summary>Which part of a Tarvek challenge the pop-up shows.</summary>
    public enum TarvekViewType { NONE = 0, START = 1, END = 2 }

    /// <summary>
    /// Opens the Tarvek challenge pop-up of the current chapter on the front canvas, stretched at
    /// scale one, in the given view; <paramref name="action"/> runs once after it has closed. The
    /// returned pop-up destroys itself when closed; null without the template or a front canvas.
    /// </summary>
    public GameObject? InstanceTarvekPopup(TarvekViewType viewType, Action? action)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (tarvekPopUpPre == null || front == null) return null;
        var popup = tarvekPopUpPre(front.Transform);
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        popup.GetComponent<QuestTarvekPopupController>()?.Init(currentChapterId, (QuestTarvekPopupController.TarvekViewType)viewType, action);
        return popup;
    }
}
