using Engine.Core;

namespace Game;

/// <summary>Creating a pop-up from a template of the registry, as the screens that own one do.</summary>
public static partial class FrontPopup
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>
    /// Builds the template <paramref name="templatePath"/> under <paramref name="parent"/> (the front
    /// canvas when null), stretched at scale 1, and returns its component <typeparamref name="T"/>;
    /// null when the template is unknown or has no such component.
    /// </summary>
    public static T? Create<T>(string templatePath, GameObject? parent = null) where T : Component
    {
        parent ??= Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(templatePath, parent?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<T>();
    }
}
