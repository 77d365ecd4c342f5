using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// Pieces shared by the tile menus (the arena top, the challenge menu) built in code: the title
/// band under the header with its help button, the return button at the bottom left, a tile's
/// red notification balloon and one reward icon slot.
/// </summary>
public static class MenuTileParts
{
    private static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Return = new(0.30f, 0.24f, 0.30f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Slot = new(0.22f, 0.18f, 0.24f);

    /// <summary>The title band 64 pixels high under the 60-pixel header, with the title at its left and the help button at its right.</summary>
    public static Button TitleBand(GameObject root, Color band, string title)
    {
        var box = UIBuild.Box(root, "TitleBand", 1280, 64, 0, -60 - 32, new Vector2(0.5f, 1));
        UIBuild.Image(box, band, raycast: false);
        ItemListTemplate.Label(box, "Title", title, 34, 400, 64, -420, 0, TextAlignment.MiddleLeft, Gold);
        var (help, _) = UIBuild.Button(box, "HelpButton", "?", 56, 48, 590, 0, Calm);
        return help;
    }

    /// <summary>The return button (BUTTON 5) at the bottom left.</summary>
    public static Button ReturnButton(GameObject root, string name)
    {
        var (back, _) = UIBuild.Button(root, name, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 5), 180, 60, 110, 44, Return);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        return back;
    }

    /// <summary>A hidden balloon at the top right corner of an area <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static GameObject Balloon(GameObject area, float width, float height)
    {
        var balloon = UIBuild.Box(area, "Balloon", 44, 44, width / 2 - 18, height / 2 - 18);
        NoticeBadge.Paint(balloon);
        ItemListTemplate.Label(balloon, "Mark", "!", 30, 44, 44, 0, 0, TextAlignment.MiddleCenter, Color.White);
        balloon.SetActive(false);
        return balloon;
    }

    /// <summary>Reward icon slot <paramref name="index"/> of a row at height <paramref name="y"/>: the slot and its icon.</summary>
    public static (GameObject Slot, ItemIconController Icon) RewardIcon(GameObject tile, int index, float y)
    {
        var slot = UIBuild.Box(tile, "Icon" + index, 84, 84, -66 + index * 96, y);
        UIBuild.Image(slot, Slot, raycast: false);
        var icon = slot.AddComponent<ItemIconController>();
        var picture = UIBuild.Box(slot, "Picture", 76, 76);
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();
        return (slot, icon);
    }
}
