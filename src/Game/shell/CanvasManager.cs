using Engine.Core;

namespace Game;

/// <summary>Finds the six UI layers of the current scene by their tags and hands them out.</summary>
public sealed class CanvasManager : Singleton<CanvasManager>
{
    /// <summary>The layers, back to front.</summary>
    public enum CanvasType
    {
        BACK_CANVAS = 0,
        ENSYUTSU_BACK_CANVAS = 1,
        MAIN_CANVAS = 2,
        ENSYUTSU_FRONT_CANVAS = 3,
        FRONT_CANVAS = 4,
        SYSTEM_CANVAS = 5,
    }

    /// <summary>The tag of each layer, in value order.</summary>
    public static readonly string[] canvasTags =
        ["BackCanvas", "EnsyutsuBackCanvas", "MainCanvas", "EnsyutsuFrontCanvas", "FrontCanvas", "SystemCanvas"];

    private readonly GameObject?[] cache = new GameObject?[canvasTags.Length];

    /// <summary>
    /// The layer object of the current scene; cached while alive and searched again by its tag
    /// once the cached one is gone. Null for a value outside the table or a scene without the layer.
    /// </summary>
    public GameObject? GetCanvas(CanvasType type)
    {
        int i = (int)type;
        if (i < 0 || i >= cache.Length) return null;
        var c = cache[i];
        if (c != null && !c.IsDestroyPending) return c;
        cache[i] = GameObject.FindWithTag(canvasTags[i]);
        return cache[i];
    }

    /// <summary>Activates or deactivates the last child of the layer.</summary>
    public void ChangeCanvasElementActive(CanvasType type, bool active)
    {
        var canvas = GetCanvas(type);
        if (canvas == null || canvas.Transform.ChildCount == 0) return;
        canvas.Transform.GetChild(canvas.Transform.ChildCount - 1).GameObject.SetActive(active);
    }

    /// <summary>Destroys every child of the layer.</summary>
    public void DeleteAllChild(CanvasType type) => GetCanvas(type)?.Transform.DestroyChildren();
}
