using Engine.Core;

namespace Game;

/// <summary>Holds the one subtitle overlay of the front canvas.</summary>
public sealed partial class GameUIManager : Singleton<GameUIManager>
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>The subtitle overlay currently shown, or null.</summary>
    public GameObject? subTitleObject;

    /// <summary>Replaces any shown overlay with a new SUB_TITLE overlay on the front canvas and returns its controller.</summary>
    public SubTitleController? GetSubTitle()
    {
        DestroySubTitle();
        var parent = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        subTitleObject = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.SUB_TITLE, parent?.Transform);
        return subTitleObject?.GetComponent<SubTitleController>();
    }

    /// <summary>Destroys the kept overlay, if any, and forgets it.</summary>
    public void DestroySubTitle()
    {
        if (subTitleObject != null) ComponentBase.Destroy(subTitleObject);
        subTitleObject = null;
    }
}
