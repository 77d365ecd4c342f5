/*
 * Builds the scroll view hierarchy and the plain rows that list tests start from. ScrollView
 * returns the root still inactive: the caller adds and configures its list component, then
 * activates the root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.ui;

/// <summary>A canvas with one scroll view (viewport, content) at the screen's top-left, built inactive so list components wake with it.</summary>
internal static class ListFixture
{
    public static (GameObject Root, ScrollRect Scroll) ScrollView(float width, float height, bool horizontal = false) => ScrollView<ScrollRect>(width, height, horizontal);

    /// <summary>
    /// The type parameter lets a test put a derived scroll view, such as FixedScrollRect, on the
    /// same hierarchy.
    /// </summary>
    public static (GameObject Root, T Scroll) ScrollView<T>(float width, float height, bool horizontal = false) where T : ScrollRect, new()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var root = GameObject.CreateUI("List", canvas.Transform);
        root.SetActive(false);
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width, height);
        UIBuild.Image(root, new Color(0.1f, 0.1f, 0.1f));
        var viewport = UIBuild.Stretch(root, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(horizontal ? 0 : 1, 1);
        crt.Pivot = new Vector2(0, 1);
        // For a vertical list the content spans the viewport's width along its top edge and starts
        // with no height.
        crt.SizeDelta = horizontal ? new Vector2(0, height) : Vector2.Zero;
        // For a horizontal list this replaces the anchors and size set above: the content spans
        // the viewport's height along its left edge and starts with no width.
        if (horizontal) { crt.AnchorMin = new Vector2(0, 0); crt.AnchorMax = new Vector2(0, 1); crt.SizeDelta = Vector2.Zero; }
        var scroll = root.AddComponent<T>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        return (root, scroll);
    }

    public static GameObject Row(Transform parent, float w, float h)
    {
        // A row is only a sized rectangle without any graphic.
        var go = GameObject.CreateUI("Row", parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(w, h);
        return go;
    }
}
