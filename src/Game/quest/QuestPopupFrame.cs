using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The frame the quest pop-ups share: a root stretched over its parent with a fade group and the
/// pop-up's controller, a dim backdrop that takes taps, a gold-edged window, its title band with the
/// close button, and the item icon tile of the skip lists.
/// </summary>
internal static class QuestPopupFrame
{
    private static readonly Color Shade = new(0, 0, 0, 0.62f);
    private static readonly Color WindowFace = new(0.08f, 0.10f, 0.18f, 0.98f);
    private static readonly Color TitleBand = new(0.20f, 0.15f, 0.08f);
    private static readonly Color CloseFace = new(0.45f, 0.16f, 0.14f);
    private static readonly Color Tile = new(0.22f, 0.25f, 0.36f);

    /// <summary>The root (named <paramref name="name"/>) with <typeparamref name="T"/> on it, the backdrop's button and the window.</summary>
    public static (T Controller, Button Backdrop, GameObject Window) Build<T>(Transform parent, string name, float width, float height, float drop)
        where T : Component, new()
    {
        var root = GameObject.CreateUI(name, parent);
        UGUIUtility.InitRectTransform(root, 1f, 1f, 1f);
        root.AddComponent<CanvasGroup>();
        var controller = root.AddComponent<T>();
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, Shade);
        var backdrop = shade.AddComponent<Button>();

        var window = UIBuild.Box(root, "Window", width, height, 0, drop);
        UIBuild.Image(window, TitleTemplates.Gold with { A = 0.95f });
        UIBuild.Image(UIBuild.Box(window, "Face", width - 8, height - 8), WindowFace, raycast: false);
        return (controller, backdrop, window);
    }

    /// <summary>The window's title band with <paramref name="title"/>; answers its close button.</summary>
    public static Button TitleBar(GameObject window, float width, float height, string title)
    {
        UIBuild.Image(UIBuild.Box(window, "TitleBand", width - 8, 60, 0, height / 2 - 34), TitleBand, raycast: false);
        UIBuild.Label(UIBuild.Box(window, "TitleText", width - 180, 50, 0, height / 2 - 34), title, 30, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        return TitleTemplates.FramedButton(window, "CloseButton", "×", 54, 54, width / 2 - 40, height / 2 - 34, CloseFace, Color.White, 30).Button;
    }

    /// <summary>An item icon tile: gold edge, face, picture and count line.</summary>
    public static ItemIconController ItemIcon(GameObject parent, string name, float x, float y, float size)
    {
        var go = UIBuild.Box(parent, name, size, size, x, y);
        UIBuild.Image(go, TitleTemplates.Gold with { A = 0.8f }, raycast: false);
        UIBuild.Image(UIBuild.Box(go, "Face", size - 6, size - 6), Tile, raycast: false);
        var picture = UIBuild.Box(go, "Picture", size - 14, size - 14, 0, 4);
        var icon = go.AddComponent<ItemIconController>();
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();
        ItemIconTemplate.CountLine(go, icon, size, fraction: false);
        return icon;
    }
}
