using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// A small picture of an item for a price, a held count or an entry: a square box whose raw image
/// the icon loader fills from the item icon pack (the gem, the coin, a ticket), catching no taps.
/// </summary>
public static class ItemMark
{
    /// <summary>Adds the box <paramref name="name"/> under <paramref name="parent"/> and starts loading item (<paramref name="type"/>, <paramref name="id"/>) into it.</summary>
    public static RawImage Build(GameObject parent, string name, float size, float x, float y, ItemType type, int id = 1)
    {
        var mark = UIBuild.Box(parent, name, size, size, x, y);
        var picture = mark.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        mark.AddComponent<IconLoader>().LoadItemIcon(picture, type, id);
        return picture;
    }
}
