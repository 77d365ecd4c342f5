using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The item icon as the item screens build it: a dark tile under the item's picture (whose own
/// frame carries the rarity colour), a count line along the foot (<see cref="CountLine"/>, which
/// every item icon template shares), the held/needed fraction in its place, a unit frame and five rarity stars for units, the add and piece marks, and optionally a
/// distance-limited click for icons that are tapped or sit in scroll lists.
/// </summary>
public static class ItemIconTemplate
{
    internal static readonly Color Tile = new(0.16f, 0.18f, 0.24f);
    internal static readonly Color Star = new(0.98f, 0.8f, 0.2f);
    private static readonly Color CountBand = new(0, 0, 0, 0.55f);
    private static readonly Color UnitFrame = new(0.95f, 0.85f, 0.55f, 0.9f);
    private static readonly Color AddMark = new(0.3f, 0.8f, 0.4f);

    /// <summary>The number of rarity stars an icon carries (the highest unit rarity).</summary>
    public const int RarityMarks = 5;

    /// <summary>
    /// Builds an icon of <paramref name="size"/> pixels named <paramref name="name"/> under
    /// <paramref name="parent"/>; <paramref name="clickable"/> adds the distance-limited click
    /// (and makes the tile catch taps).
    /// </summary>
    public static ItemIconController Build(GameObject parent, string name, float size, float x = 0, float y = 0, bool clickable = false)
    {
        var go = UIBuild.Box(parent, name, size, size, x, y);
        return Fill(go, size, clickable);
    }

    /// <summary>Puts the icon's parts on an existing square object of <paramref name="size"/> pixels.</summary>
    public static ItemIconController Fill(GameObject go, float size, bool clickable)
    {
        var icon = go.AddComponent<ItemIconController>();
        var tile = UIBuild.Image(go, Tile, raycast: clickable);
        icon.frame = tile;

        var picture = UIBuild.Box(go, "Picture", size - 4, size - 4);
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();

        var unitFrame = UIBuild.Stretch(go, "UnitFrame");
        icon.unitItemFrame = UIBuild.Image(unitFrame, UnitFrame, raycast: false);
        icon.unitItemFrame.Sprite = ItemIconPictures.Ring;
        unitFrame.SetActive(false);

        CountLine(go, icon, size);
        float band = BandHeight(size);

        var marks = UIBuild.Box(go, "RarityMarks", size - 8, band, 0, -size / 2 + band / 2 + 4);
        icon.rarityMarks = new List<GameObject>(RarityMarks);
        float step = (size - 12) / RarityMarks;
        for (int i = 0; i < RarityMarks; i++)
        {
            var star = UIBuild.Box(marks, "Star" + i, step, band, -(size - 12) / 2 + step * (i + 0.5f), 0);
            UIBuild.Image(star, Star, raycast: false).Sprite = ItemIconPictures.Star;
            star.SetActive(false);
            icon.rarityMarks.Add(star);
        }

        var add = UIBuild.Box(go, "AddMark", size * 0.3f, size * 0.3f, size * 0.32f, size * 0.32f);
        UIBuild.Image(add, AddMark, raycast: false);
        UIBuild.Label(UIBuild.Stretch(add, "Plus"), "+", size * 0.26f);
        add.SetActive(false);
        icon.addImageObj = add;

        var piece = UIBuild.Box(go, "PieceMark", size * 0.28f, size * 0.28f, -size * 0.33f, size * 0.33f);
        UIBuild.Image(piece, Star with { A = 0.9f }, raycast: false).Sprite = ItemIconPictures.Shard;
        piece.SetActive(false);
        icon.fragment = piece;

        if (clickable)
        {
            icon.itemBtn = go.AddComponent<LimitingDistanceClick>();
            icon.itemBtn.image = tile;
        }
        return icon;
    }

    /// <summary>
    /// The count line every item icon shares, on an icon of <paramref name="size"/> pixels: a dark
    /// strip along its foot with the count (and, with <paramref name="fraction"/>, the held/needed
    /// fraction in the same place) in white at its right end, so the digits read over any picture
    /// and never stand across its middle. The strip shows only while one of them has a text.
    /// </summary>
    public static GameObject CountLine(GameObject go, ItemIconController icon, float size, bool fraction = true)
    {
        float band = BandHeight(size);
        var foot = UIBuild.Box(go, "CountBand", size - 8, band, 0, -size / 2 + band / 2 + 4);
        UIBuild.Image(foot, CountBand, raycast: false);
        icon.countBand = foot;
        icon.valueText = CountLabel(foot, "Count", band);
        if (fraction)
        {
            icon.fractionText = CountLabel(foot, "Fraction", band);
            icon.fractionText.GameObject.SetActive(false);
        }
        foot.SetActive(false);
        return foot;
    }

    private static float BandHeight(float size) => Math.Max(16, size * 0.24f);

    private static Text CountLabel(GameObject foot, string name, float band)
    {
        var t = UIBuild.Label(UIBuild.Stretch(foot, name), "", band * 0.8f, TextAlignment.MiddleRight, Color.White);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(-6, 0);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 8;
        t.RaycastTarget = false;
        return t;
    }
}
