// stand-in: the card of the item detail stand-in; the items screens complete it.
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The built-in template ITEM_DETAIL: a small card with the item's icon, name, held count and description.</summary>
public static class ItemDetailInfoTemplate
{
    internal static void RegisterAll() => TemplateRegistry.Register(GetResourcesPrefabPath(ResourcesPrefab.ITEM_DETAIL), Build);

    private static void Build(GameObject root)
    {
        var card = UIBuild.Box(root, "Card", 360, 150, 0, 120);
        UIBuild.Image(card, new Color(0.1f, 0.12f, 0.18f, 0.96f), raycast: false);
        var c = root.AddComponent<ItemDetailInfoController>();
        var iconBox = UIBuild.Box(card, "Icon", 96, 96, -120, 0);
        c.itemIcon = iconBox.AddComponent<ItemIconController>();
        c.itemIcon.iconImage = iconBox.AddComponent<RawImage>();
        c.itemIcon.iconImage.RaycastTarget = false;
        c.itemIcon.iconLoader = iconBox.AddComponent<IconLoader>();
        c.nameText = UIBuild.Label(UIBuild.Box(card, "Name", 220, 30, 50, 48), "", 20, TextAlignment.MiddleLeft, new Color(1f, 0.82f, 0.3f));
        c.valueText = UIBuild.Label(UIBuild.Box(card, "Value", 220, 24, 50, 18), "", 16, TextAlignment.MiddleLeft);
        c.detailText = UIBuild.Label(UIBuild.Box(card, "Detail", 220, 70, 50, -34), "", 14, TextAlignment.UpperLeft, new Color(0.8f, 0.84f, 0.9f));
    }
}
