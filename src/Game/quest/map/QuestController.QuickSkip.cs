using System.Numerics;
using Engine.Core;

namespace Game;

public sealed partial class QuestController
{
    /// <summary>The open quick skip pop-up, or null.</summary>
    public QuestQuickSkipController? QuickSkipPopup { get; private set; }

    /// <summary>Opens the quick skip pop-up on the front canvas and builds its list.</summary>
    public void InstanceQuickSkipPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null) return;
        var obj = (questQuickSkipPopupPre ?? QuestQuickSkipTemplates.Build)(front.Transform);
        obj.Transform.LocalScale = Vector3.One;
        QuickSkipPopup = obj.GetComponent<QuestQuickSkipController>();
        QuickSkipPopup?.Init();
    }
}
