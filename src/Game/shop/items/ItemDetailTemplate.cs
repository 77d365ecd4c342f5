using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The item detail card (ITEM_DETAIL): a small gold-edged card above the pressed icon with the
/// item's icon, name, a label and value line and the description. It takes no taps, so the press
/// that holds it open stays on the icon.
/// </summary>
[Screen("ITEM_DETAIL", 11, "Prefab/ItemDetailInfo", Build = nameof(Build))]
public static class ItemDetailTemplate
{
    private const float Width = 420, Height = 210;
    private static readonly Color Face = new(0.08f, 0.1f, 0.17f, 0.97f);
    private static readonly Color Label = new(0.75f, 0.8f, 0.9f);

    public static void Build(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new System.Numerics.Vector2(Width, Height);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, Height / 2 + 70);
        UIBuild.Image(root, TitleTemplates.Gold with { A = 0.95f }, raycast: false);
        UIBuild.Image(UIBuild.Box(root, "Face", Width - 6, Height - 6), Face, raycast: false);
        var c = root.AddComponent<ItemDetailInfoController>();
        c.iconController = ItemIconTemplate.Build(root, "Icon", 96, -Width / 2 + 64, 40);
        c.itemNameText = Line(root, "Name", 26, Width - 140, 40, 60, 68, TextAlignment.MiddleLeft, Color.White);
        c.labelText = Line(root, "Label", 20, 120, 30, 0, 28, TextAlignment.MiddleLeft, Label);
        c.valueText = Line(root, "Value", 22, 140, 30, 130, 28, TextAlignment.MiddleLeft, Color.White);
        c.detailText = Line(root, "Detail", 20, Width - 32, 96, 0, -48, TextAlignment.UpperLeft, Label);
        c.detailText.ResizeTextForBestFit = true;
        c.detailText.ResizeTextMinSize = 12;
    }

    private static Text Line(GameObject parent, string name, float size, float w, float h, float x, float y, TextAlignment align, Color colour)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), "", size, align, colour);
        t.RaycastTarget = false;
        return t;
    }
}
