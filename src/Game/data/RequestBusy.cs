using Engine.Core;

namespace Game;

/// <summary>What a tutorial request shows while it runs: the busy icon or the input blocker, with the back key off.</summary>
internal sealed partial class RequestBusy
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }

    private bool isLoadingWindow;
    private GameObject? blocker;

    public static RequestBusy Show(bool isLoadingWindow)
    {
        var busy = new RequestBusy { isLoadingWindow = isLoadingWindow };
        if (isLoadingWindow)
        {
            LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        }
        else
        {
            var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
            busy.blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
            busy.blocker?.AddComponent<RequestBlocker>();
        }
        BackButtons.SetDisable(true);
        return busy;
    }

    /// <summary>Removes the icon or the blocker and switches the back key on; harmless when repeated.</summary>
    public void End()
    {
        if (isLoadingWindow) LoadingUtility.DestroyLoadingIcon();
        else if (blocker != null && !blocker.IsDestroyPending) EngineObject.Destroy(blocker);
        blocker = null;
        BackButtons.SetDisable(false);
    }
}
