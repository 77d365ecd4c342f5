using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The layouts of the unit icon, built in code on a given root: the status icon of party slots and
/// summaries (<see cref="Status"/>, the built-in template HOME_UNIT_STATUS), the list icon that
/// carries every element (<see cref="List"/>), the small icon of rewards (<see cref="Mini"/>) and
/// the unit's item picture with its stars (<see cref="ItemPicture"/>).
/// Each lays its parts out in a square of the given size centred on the root; a root of no size
/// is given that size. Pictures that come from the atlases stay hidden until the icon puts a sprite in.
/// </summary>
[Screen("HOME_UNIT_STATUS", 84, "Prefab/Home/HomeUnitStatus")]
public static partial class UnitIconTemplates
{
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    private static readonly Color Backing = new(0.09f, 0.10f, 0.15f, 0.95f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);
    private static readonly Color Grey = new(0.55f, 0.56f, 0.6f);

    /// <summary>The sprite of a frame's plus pip in UI atlas 2.</summary>
    public const string PipSpriteName = "ui02-base04_rank_plus01";

    internal static void RegisterAll() =>
        TemplateRegistry.Register(GetResourcesPrefabPath(ResourcesPrefab.HOME_UNIT_STATUS), root => Status(root, 96));

    /// <summary>
    /// The status icon: the face in a ring of the frame colour, the type and rarity marks, the
    /// level, up to seven rank stars, the plus pips, the favourite mark, the balloon and a value text.
    /// </summary>
    public static UnitIconController Status(GameObject root, float size)
    {
        var icon = Base(root, size, out float k);
        Face(root, icon, size);
        icon.frameIcon = Ring(root, "FrameRing", size);
        Marks(root, icon, size, k);
        Level(root, icon, size, k);
        Stars(root, icon, size, k);
        Pips(root, icon, size, k);
        return icon;
    }

    /// <summary>
    /// The list icon: the status icon's elements, plus the face, status and list frames by frame
    /// base, the name on its plate, the frame text, the battle power, the in-party and pick-up marks,
    /// and the piece gauge and count; its one portrait is the face.
    /// </summary>
    public static UnitIconController List(GameObject root, float size)
    {
        var icon = Base(root, size, out float k);
        icon.unitStatusRankFrame = AtlasImage(root, "StatusFrame", size + 8 * k, size + 8 * k, 0, 0);
        // One portrait: the face. The unit's item picture and its small round picture belong to other
        // icons (rewards, rankings); over the face they stacked two more faces on every card.
        Face(root, icon, size);
        icon.unitFrameFace = AtlasImage(root, "FaceFrame", size, size, 0, 0);
        icon.unitFrameList = AtlasImage(root, "ListFrame", size + 4 * k, size + 4 * k, 0, 0);
        icon.frameIcon = Ring(root, "FrameRing", size);
        Marks(root, icon, size, k);
        Level(root, icon, size, k);
        Stars(root, icon, size, k);
        Pips(root, icon, size, k);

        icon.unitNamePlate = AtlasImage(root, "NamePlate", size * 1.2f, 22 * k, 0, -size / 2 - 14 * k);
        icon.unitName = Label(root, "Name", "", 14 * k, size * 1.15f, 20 * k, 0, -size / 2 - 14 * k, TextAlignment.MiddleCenter, Color.White);
        icon.unitFrame = Label(root, "FramePlus", "", 14 * k, 30 * k, 18 * k, size / 2 - 16 * k, -size / 2 + 30 * k, TextAlignment.MiddleRight, Color.White);
        icon.unitPower = Label(root, "Power", "", 13 * k, size, 18 * k, 0, size / 2 + 10 * k, TextAlignment.MiddleCenter, Gold);
        icon.team = Mark(root, "TeamMark", new Color(0.2f, 0.55f, 0.95f), 18 * k, size / 2 - 10 * k, size / 2 - 30 * k);
        icon.pickUpIcon = Mark(root, "PickUp", new Color(0.95f, 0.45f, 0.1f), 18 * k, -size / 2 + 10 * k, -size / 2 + 50 * k);
        icon.pickUpIcon.SetActive(false);

        var gauge = UIBuild.Box(root, "PieceGauge", size - 10 * k, 10 * k, 0, -size / 2 + 6 * k);
        UIBuild.Image(gauge, Shade, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), new Color(0.45f, 0.85f, 0.4f), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        icon.pieceGauge = gauge.AddComponent<Slider>();
        icon.pieceGauge.Fill = fill;
        icon.pieceGauge.Interactable = false;
        icon.pieceNum = Label(root, "PieceNum", "", 13 * k, size, 16 * k, 0, -size / 2 + 18 * k, TextAlignment.MiddleCenter, Color.White);
        return icon;
    }

    /// <summary>
    /// The small icon: the unit's small picture, rank stars below it, its level, the rank frame
    /// around it and the frame mark with its "+n" text.
    /// </summary>
    public static UnitIconController Mini(GameObject root, float size)
    {
        var icon = Base(root, size, out float k);
        icon.unitIcon = Picture(root, "Picture", size - 12 * k, size - 12 * k, 0, 4 * k);
        icon.miniIconRankFrame = AtlasImage(root, "RankFrame", size, size, 0, 0);
        icon.rankIcon = AtlasImage(root, "FrameMark", 22 * k, 22 * k, size / 2 - 14 * k, size / 2 - 14 * k);
        icon.rankValueText = Label(root, "FrameValue", "", 12 * k, 26 * k, 16 * k, size / 2 - 14 * k, size / 2 - 30 * k, TextAlignment.MiddleCenter, Color.White);
        icon.unitFrame = Label(root, "FramePlus", "", 14 * k, 30 * k, 18 * k, -size / 2 + 18 * k, size / 2 - 14 * k, TextAlignment.MiddleLeft, Color.White);
        icon.miniUnitLvText = Label(root, "Level", "", 14 * k, 40 * k, 18 * k, -size / 2 + 24 * k, -size / 2 + 26 * k, TextAlignment.MiddleLeft, Color.White);
        var stars = UIBuild.Box(root, "Stars", size, 14 * k, 0, -size / 2 + 10 * k);
        icon.miniRankStar = StarRow(stars, 7, 12 * k);
        return icon;
    }

    /// <summary>
    /// The item-picture icon: the unit's item icon (<see cref="UnitIconController.SetUnitIcon"/>)
    /// filling the square, with the rank stars over its foot.
    /// </summary>
    public static UnitIconController ItemPicture(GameObject root, float size)
    {
        var icon = Base(root, size, out float k);
        icon.unitIcon = Picture(root, "UnitPicture", size - 6 * k, size - 6 * k, 0, 0);
        Stars(root, icon, size, k);
        return icon;
    }

    // ---- parts ----

    private static UnitIconController Base(GameObject root, float size, out float k)
    {
        if (root.Transform is RectTransform rt && rt.SizeDelta == Vector2.Zero && rt.AnchorMin == rt.AnchorMax)
            rt.SizeDelta = new Vector2(size, size);
        k = size / 96f;
        var icon = root.AddComponent<UnitIconController>();
        UIBuild.Image(UIBuild.Box(root, "Backing", size - 4 * k, size - 4 * k), Backing, raycast: false);
        icon.uiGrayScall = new Material();
        icon.uiGrayScall.SetFloat(Material.GrayScale, 1f);
        return icon;
    }

    private static void Face(GameObject root, UnitIconController icon, float size) =>
        icon.charaIcon = Picture(root, "Chara", size - size / 96f * 10, size - size / 96f * 10, 0, 0);

    private static RawImage Picture(GameObject root, string name, float w, float h, float x, float y)
    {
        var picture = UIBuild.Box(root, name, w, h, x, y).AddComponent<RawImage>();
        picture.RaycastTarget = false;
        return picture;
    }

    private static Image Ring(GameObject root, string name, float size)
    {
        var ring = UIBuild.Image(UIBuild.Box(root, name, size, size), Color.White, raycast: false);
        ring.Sprite = UnitIconPictures.Ring;
        return ring;
    }

    /// <summary>An image the icon fills from an atlas: hidden until it has a sprite.</summary>
    private static Image AtlasImage(GameObject root, string name, float w, float h, float x, float y)
    {
        var image = UIBuild.Image(UIBuild.Box(root, name, w, h, x, y), Color.White, raycast: false);
        image.PreserveAspect = true;
        image.Enabled = false;
        return image;
    }

    private static void Marks(GameObject root, UnitIconController icon, float size, float k)
    {
        icon.typeIcon = AtlasImage(root, "Type", 26 * k, 26 * k, -size / 2 + 15 * k, size / 2 - 15 * k);
        icon.rarityIcon = AtlasImage(root, "Rarity", 56 * k, 12 * k, 8 * k, size / 2 - 10 * k);
        icon.favorite = Mark(root, "Favorite", Gold, 16 * k, -size / 2 + 13 * k, size / 2 - 36 * k);
        icon.favorite.GetComponent<Image>()!.Sprite = UnitIconPictures.Star;
        icon.favorite.SetActive(false);
        icon.balloon = Mark(root, "Balloon", BalloonRed, 20 * k, size / 2 - 8 * k, size / 2 - 8 * k);
        icon.balloon.GetComponent<Image>()!.Sprite = TitlePictures.DotSprite;
        icon.balloon.SetActive(false);
        var value = UIBuild.Box(root, "Value", size - 8 * k, 20 * k, 0, 0);
        UIBuild.Image(value, Shade, raycast: false);
        icon.valueText = UIBuild.Label(UIBuild.Stretch(value, "Text"), "", 15 * k);
        value.SetActive(false);
    }

    private static GameObject Mark(GameObject root, string name, Color color, float size, float x, float y)
    {
        var mark = UIBuild.Box(root, name, size, size, x, y);
        UIBuild.Image(mark, color, raycast: false).Sprite = TitlePictures.DotSprite;
        return mark;
    }

    private static void Level(GameObject root, UnitIconController icon, float size, float k)
    {
        var band = UIBuild.Box(root, "LevelBand", size - 10 * k, 18 * k, 0, -size / 2 + 14 * k);
        UIBuild.Image(band, Shade, raycast: false);
        icon.unitLv = Label(band, "Level", "", 14 * k, size - 16 * k, 18 * k, 0, 0, TextAlignment.MiddleLeft, Color.White);
    }

    private static void Stars(GameObject root, UnitIconController icon, float size, float k)
    {
        var row = UIBuild.Box(root, "Stars", size - 10 * k, 12 * k, 0, -size / 2 + 30 * k);
        icon.rankStar = StarRow(row, 7, 11 * k);
    }

    private static GameObject?[] StarRow(GameObject row, int count, float star)
    {
        var stars = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var s = UIBuild.Box(row, "Star" + (i + 1), star, star, (i - (count - 1) / 2f) * star * 1.05f, 0);
            UIBuild.Image(s, Gold, raycast: false).Sprite = UnitIconPictures.Star;
            s.SetActive(false);
            stars[i] = s;
        }
        return stars;
    }

    private static void Pips(GameObject root, UnitIconController icon, float size, float k)
    {
        var group = UIBuild.Box(root, "Pips", 14 * k, 5 * 12 * k + 6 * k, size / 2 - 10 * k, 2 * k);
        icon.rankObject = group;
        UIBuild.Image(group, Shade, raycast: false);
        // The outline of the group takes the frame colour with the pips.
        icon.rankBase = UIBuild.Image(UIBuild.Stretch(group, "Base"), Color.White, raycast: false);
        icon.rankBase.Sprite = UnitIconPictures.Ring;
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 2, 0);
        var sprite = SpriteAtlases.GetSprite(atlas, PipSpriteName) ?? UnitIconPictures.Pip;
        var pips = new Image?[UnitIconController.PipSlots];
        for (int i = 0; i < pips.Length; i++)
        {
            var pip = UIBuild.Image(UIBuild.Box(group, "Pip" + (i + 1), 10 * k, 10 * k, 0, (2 - i) * 12 * k), Color.White, raycast: false);
            pip.Sprite = sprite;
            pip.GameObject.SetActive(false);
            pips[i] = pip;
        }
        icon.rankIcons = pips;
        group.SetActive(false);
    }

    private static Text Label(GameObject parent, string name, string value, float fontSize, float w, float h, float x, float y, TextAlignment alignment, Color color)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), value, fontSize, alignment, color);
        text.RaycastTarget = false;
        return text;
    }
}
