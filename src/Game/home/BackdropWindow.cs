using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The parts the home's code-built screens on the shared pop-up backdrop share: the window with its
/// title band and close button, and a text that takes no taps.
/// </summary>
internal static class BackdropWindow
{
    private static readonly Color Band = new(0.42f, 0.26f, 0.12f);

    /// <summary>
    /// The backdrop, a full-screen catch of taps and the window of <paramref name="width"/> ×
    /// <paramref name="height"/> with its title band (<paramref name="bandWidth"/> wide, its centre
    /// <paramref name="bandX"/> off the window's) and its close button, top right.
    /// </summary>
    public static GameObject Build(GameObject root, float width, float height, string title, float bandWidth, float bandX, out Button close)
    {
        root.AddComponent<CanvasGroup>();
        root.AddComponent<BlurPopupController>();
        UIBuild.Image(UIBuild.Stretch(root, "BackGround"), Color.Clear);
        var window = UIBuild.Box(root, "Window", width, height);
        UIBuild.Image(window, BuiltInTemplates.Window);
        var band = UIBuild.Box(window, "TitleBase", bandWidth, 60, bandX, height / 2 - 46);
        UIBuild.Image(band, Band, raycast: false);
        UIBuild.Label(UIBuild.Stretch(band, "Title"), title, 30).RaycastTarget = false;
        (close, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, width / 2 - 46, height / 2 - 46, BuiltInTemplates.NgColor);
        return window;
    }

    /// <summary>A text in a box of its own that takes no taps.</summary>
    public static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleLeft, Color? color = null)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), value, size, align, color);
        t.RaycastTarget = false;
        return t;
    }
}
