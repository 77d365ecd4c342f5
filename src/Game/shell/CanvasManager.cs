// stand-in: the layer look-up by tag; the canvas layers of the shell complete the class.
using Engine.Core;

namespace Game;

/// <summary>The screen layers, each the root object carrying its tag.</summary>
public sealed class CanvasManager : Singleton<CanvasManager>
{
    public enum CanvasType
    {
        BACK_CANVAS = 0,
        ENSYUTSU_BACK_CANVAS = 1,
        MAIN_CANVAS = 2,
        ENSYUTSU_FRONT_CANVAS = 3,
        FRONT_CANVAS = 4,
        SYSTEM_CANVAS = 5,
    }

    private static readonly string[] Tags = ["BackCanvas", "EnsyutsuBackCanvas", "MainCanvas", "EnsyutsuFrontCanvas", "FrontCanvas", "SystemCanvas"];

    /// <summary>The root object of a layer, or null when no object carries its tag.</summary>
    public static GameObject? GetCanvas(CanvasType type)
    {
        int i = (int)type;
        return i >= 0 && i < Tags.Length ? GameObject.FindWithTag(Tags[i]) : null;
    }
}
