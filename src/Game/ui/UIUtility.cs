using Engine.Core;
using Game;

namespace UI;

/// <summary>UI helpers of the production screens.</summary>
public static partial class UIUtility
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>Creates the SUB_TITLE overlay on the front canvas, filling it.</summary>
    public static GameObject? InstanceSubTitle()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        return ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.SUB_TITLE, front?.Transform);
    }
}
