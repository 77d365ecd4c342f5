// stand-in: built-in templates become bare UI objects named after the template; the template registry completes the class.
using Engine.Core;

namespace Game;

/// <summary>The built-in screen templates.</summary>
public static class ResourcesDataModel
{
    public enum ResourcesType
    {
        CMN_POPUP_MIDDLE = 4,
        DIALOG_MESSAGE = 6,
        LOADING_ICON_DISPLAY = 16,
        TUTORIAL_ARROW = 17,
        TUTORIAL_FOCUS = 18,
        COMMON_COLLIDER = 21,
    }

    /// <summary>A new instance of the template under the parent (a root object when none).</summary>
    public static GameObject InstanceResourcesObject(ResourcesType type, Transform? parent)
        => GameObject.CreateUI(type.ToString(), parent);
}
