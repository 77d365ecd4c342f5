// stand-in: the parts of the common pop-up the data store uses (creation, detail text, the dialog-message timer).
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Game;

/// <summary>The common pop-up.</summary>
public sealed class PopupController : Component
{
    /// <summary>Display time of a dialog message, in seconds of scaled game time.</summary>
    public const float DeleteDialogSeconds = 2f;

    public Text? titleText;
    public Text? detailText;

    /// <summary>Creates the template under the parent, or under the system canvas when the parent is null.</summary>
    public static PopupController InstancePopup(ResourcesDataModel.ResourcesType type, Transform? parent)
    {
        parent ??= CanvasManager.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS)?.Transform;
        var root = ResourcesDataModel.InstanceResourcesObject(type, parent);
        var popup = root.AddComponent<PopupController>();
        popup.titleText = GameObject.CreateUI("Title", root.Transform).AddComponent<Text>();
        popup.detailText = GameObject.CreateUI("Detail", root.Transform).AddComponent<Text>();
        return popup;
    }

    /// <summary>
    /// Waits the display time in scaled game time, then runs the end action; a cancelled token ends
    /// the wait silently. The wait runs on this pop-up's frame loop and ends with it.
    /// </summary>
    public void DeleteDialog(Action? endAction, CancellationToken token) => StartCoroutine(DeleteDialogRoutine(endAction, token));

    private System.Collections.IEnumerator DeleteDialogRoutine(Action? endAction, CancellationToken token)
    {
        yield return new WaitForSeconds(DeleteDialogSeconds);
        if (!token.IsCancellationRequested) endAction?.Invoke();
    }
}
