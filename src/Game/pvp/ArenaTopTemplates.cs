/*
 * Builds the arena top screen and its mode tiles as object trees in code and hands the parts that
 * change to two controllers. `RegisterAll` puts the tile builder in the template registry, and
 * `RegisterEntry` ties the Arena scene's init and refresh to the `ArenaTopController` that `Build`
 * adds to the root. `Build` makes no tiles itself: it gives that controller a delegate that
 * instantiates `TilePath`, so the tile must be registered before the delegate runs. `BuildTile`
 * then fills one tile with empty texts and a hidden lock panel, and wires them to an
 * `ArenaTopContentController`.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The arena top built in code on a 1280 x 720 screen under the 60-pixel header: the title band
/// with the help button, the sideways row of mode tiles with its arrows, and the return button;
/// and one tile (the mode's picture as the tap area with its balloon and lock panel, four reward
/// icons, the description).
/// </summary>
[Screen("ARENA_TOP", 66, "Prefab/Arena/ArenaTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Arena)], Build = nameof(Build))]
public static class ArenaTopTemplates
{
    public const string TilePath = "Arena/TopTile";

    // LOCAL_ROM: the screen's title and the rewards caption.
    public const int TitleText = 9504, RewardsText = 16602;

    public const float HeaderHeight = 60, BandHeight = 64, TileWidth = 510, TileHeight = 500, PictureWidth = 480, PictureHeight = 280;
    /// <summary>
    /// What the header and the band leave: 720 - 60 - 64 = 596. The scroll box hangs from the top
    /// edge by its centre, so its y is -60 - 64 - 298 = -422.
    /// </summary>
    private const float AreaHeight = 720 - HeaderHeight - BandHeight;

    internal static readonly Color Band = new(0.32f, 0.10f, 0.12f, 0.92f);
    private static readonly Color PlateEdge = new(0.85f, 0.66f, 0.32f, 0.9f);
    private static readonly Color Plate = new(0.14f, 0.10f, 0.14f, 0.95f);
    internal static readonly Color Slot = new(0.22f, 0.18f, 0.24f);
    internal static readonly Color Return = new(0.30f, 0.24f, 0.30f);
    internal static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    internal static readonly Color Gold = new(1f, 0.84f, 0.3f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TilePath, BuildTile);
        EventRankingTemplates.RegisterAll();
    }

    /// <summary>
    /// Both callbacks look the controller up on the screen object and do nothing when it is absent;
    /// the second argument is unused.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Arena, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<ArenaTopController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<ArenaTopController>()?.UpdateUI(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<ArenaTopController>();
        c.contentTemplate = parent => TemplateRegistry.Instantiate(TilePath, parent);

        // The tiles stand side by side in a sideways scroll under the band.
        var scrollBox = UIBuild.Box(root, "TileScroll", 1280, AreaHeight, 0, -HeaderHeight - BandHeight - AreaHeight / 2, new Vector2(0.5f, 1));
        // An invisible graphic that still takes raycasts, so a drag that starts between the tiles
        // also reaches the scroll.
        UIBuild.Image(scrollBox, Color.Clear);
        var viewport = UIBuild.Stretch(scrollBox, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        // Anchors that meet in one point make `SizeDelta` the real size rather than a difference
        // from the viewport's.
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = new Vector2(0.5f, 0.5f);
        crt.SizeDelta = new Vector2(1280, AreaHeight);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAlignment.MiddleCenter;
        // The group only places the tiles; they keep the size `BuildTile` gives them, and spare
        // width is not spread between them.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // The gap is what remains of `contentWidth` after the tile, so neighbouring tiles start
        // exactly `contentWidth` apart. Changing `TileWidth` alone leaves that step as it is.
        row.Spacing = ArenaTopController.contentWidth - TileWidth;
        var scroll = scrollBox.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        c.scrollContent = content;
        // The arrows are children of the scroll box, not of the content, so they stay in place
        // while the row moves, and they lie outside the viewport's mask.
        var (left, _) = UIBuild.Button(scrollBox, "LeftArrow", "<", 64, 120, -600, 0, new Color(0, 0, 0, 0.45f));
        var (right, _) = UIBuild.Button(scrollBox, "RightArrow", ">", 64, 120, 600, 0, new Color(0, 0, 0, 0.45f));
        // Each arrow jumps straight to an end of the row, 0 being the left and 1 the right, not
        // one tile along.
        UGUIUtility.SetButtonClickEvent(left, () => scroll.HorizontalNormalizedPosition = 0, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(right, () => scroll.HorizontalNormalizedPosition = 1, Sound.Se.Tap.SmallOk);
        c.leftArrow = left.GameObject;
        c.rightArrow = right.GameObject;

        c.helpBtn = MenuTileParts.TitleBand(root, Band, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TitleText));
        c.returnBtn = MenuTileParts.ReturnButton(root, "ReturnButton");
    }

    public static void BuildTile(GameObject tile)
    {
        ((RectTransform)tile.Transform).SizeDelta = new Vector2(TileWidth, TileHeight);
        UIBuild.Image(tile, PlateEdge, raycast: false);
        // Six pixels smaller than the tile both ways, which leaves the plate edge showing as a
        // 3-pixel frame.
        UIBuild.Image(UIBuild.Box(tile, "Face", TileWidth - 6, TileHeight - 6), Plate, raycast: false);
        var c = tile.AddComponent<ArenaTopContentController>();

        // The picture is the tap area; the downloaded picture goes under it, behind the lock panel and balloon.
        float pictureY = TileHeight / 2 - 16 - PictureHeight / 2;
        // The picture's centre is 250 - 16 - 140 = 94 above the tile's centre, so its top edge
        // sits 16 below the tile's.
        var area = UIBuild.Box(tile, "ClickArea", PictureWidth, PictureHeight, 0, pictureY);
        var areaImage = UIBuild.Image(area, Slot);
        c.click = area.AddComponent<LimitingDistanceClick>();
        c.click.image = areaImage;
        var lockPanel = UIBuild.Stretch(area, "LockPanel");
        // Takes no raycasts, so a tap on a locked tile still reaches the click area beneath.
        UIBuild.Image(lockPanel, new Color(0, 0, 0, 0.55f), raycast: false);
        c.lockText = Label(lockPanel, "LockText", "", 26, PictureWidth - 40, 120, 0, 0, TextAlignment.MiddleCenter, Color.White);
        lockPanel.SetActive(false);
        c.lockPanel = lockPanel;
        c.balloon = MenuTileParts.Balloon(area, PictureWidth, PictureHeight);

        // Measured from the picture's lower edge: 94 - 140 - 66 = -112, shared by the caption and
        // the icons.
        float iconsY = pictureY - PictureHeight / 2 - 66;
        Label(tile, "RewardsCaption", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, RewardsText), 22, 110, 40, -175, iconsY,
            TextAlignment.MiddleLeft, Gold);
        for (int i = 0; i < ArenaTopContentController.IconCount; i++) c.itemIconControllers[i] = MenuTileParts.RewardIcon(tile, i, iconsY).Icon;
        c.descriptionText = Label(tile, "Description", "", 22, TileWidth - 40, 70, 0, -TileHeight / 2 + 50, TextAlignment.MiddleCenter, Color.White);
    }
}
