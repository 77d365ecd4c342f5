using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>
/// A screen of the usual UI kinds for the frame benchmarks: a fitted column of rows (each a
/// horizontal group with an image, a label, an icon and a value text), a grid of image cells and
/// boxes of plain images (each with four small images inside).
/// </summary>
internal static class UIScreen
{
    /// <summary>Builds the screen on a new canvas; returns the canvas and the label of row <paramref name="labelRow"/> (null without that row).</summary>
    public static (Canvas Canvas, Text? Label) Build(int rows, int cells, int boxes, int labelRow = -1)
    {
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        Text? picked = null;
        var column = Box("Column", canvas.Transform, 0, 0, 500, 10);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.Spacing = 4;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            var row = Box("Row" + i, column, 0, 0, 10, 10);
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlWidth = h.ChildControlHeight = true;
            row.GameObject.AddComponent<Image>();
            var label = Box("Label", row, 0, 0, 10, 10).GameObject.AddComponent<Text>();
            label.Value = "Row label " + i;
            label.FontSize = 20;
            label.GameObject.AddComponent<LayoutElement>().PreferredWidth = 300;
            var icon = Box("Icon", row, 0, 0, 10, 10).GameObject.AddComponent<LayoutElement>();
            icon.PreferredWidth = icon.PreferredHeight = 32;
            icon.GameObject.AddComponent<Image>();
            var value = Box("Value", row, 0, 0, 10, 10).GameObject.AddComponent<Text>();
            value.Value = (i * 37).ToString();
            value.FontSize = 20;
            if (i == labelRow) picked = label;
        }
        var grid = Box("Grid", canvas.Transform, 520, 0, 700, 700);
        grid.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(40, 40);
        for (int i = 0; i < cells; i++) Box("Cell" + i, grid, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        if (boxes > 0)
        {
            var plain = Box("Plain", canvas.Transform, 0, 600, 500, 100);
            for (int i = 0; i < boxes; i++)
            {
                var b = Box("B" + i, plain, i * 12, 0, 10, 10);
                b.GameObject.AddComponent<Image>();
                for (int k = 0; k < 4; k++) Box("C" + k, b, 0, k * 2, 10, 2).GameObject.AddComponent<Image>();
            }
        }
        return (canvas, picked);
    }

    /// <summary>The rectangles in a subtree, its root included.</summary>
    public static int Count(RectTransform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i) is RectTransform c) n += Count(c);
        return n;
    }

    private static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
