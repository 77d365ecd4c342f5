/*
 * Builds the gacha screen's object tree and hands the pieces to a GachaTopController, whose public
 * fields are the only link between layout and behaviour. Build puts the controller on the root
 * first, then the section builders create objects and store them in its fields, using the small
 * shared helpers for labels, badges, price rows and frames. Texts left empty, offer states and tap
 * handlers come later from the controller, which RegisterEntry starts through Init on a new screen
 * or UpdateView on a kept one. Creation order matters: later siblings draw over earlier ones, and
 * the banners must exist before their animator captures them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Movie;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The gacha top screen (GACHA_TOP), built in code on a 1280 x 720 screen under the 60-pixel
/// header: the background movie filling the screen, the title bar with the return and help
/// buttons, the regular view with the coin and gem tiles and their purchase banners (opened by the
/// banner animator's "Judoru" and "Stone"), the event view, and the arrows between the views.
/// </summary>
[Screen("GACHA_TOP", 74, "Prefab/Gacha/GachaMainV2", Scenes = [nameof(GamePseudoSceneManager.SceneName.Gacha)], Build = nameof(Build))]
public static class GachaTopTemplate
{
    /// <summary>The screen's own texts (LOCAL_ROM): title, single and ten draw, rates, the free-draw and first-time notes, missions, the pick-up mark, help and free.</summary>
    public const int TitleText = 9630, SingleDrawText = 9631, TenDrawText = 9632, RatesText = 9633, ResetText = 9634,
        FirstTimeText = 9635, MissionText = 9636, PickUpText = 9637, HelpText = 9639, FreeMark = 9640;

    /// <summary>The return button's caption (BUTTON).</summary>
    public const int ReturnCaption = 5;

    /// <summary>How long a banner takes to open.</summary>
    public const float BannerOpenSeconds = 0.25f;

    /// <summary>
    /// Colour channels and alpha run from 0 to 1. A caller that needs another opacity keeps the
    /// colour and overrides A, as Tile does with 0.9 and Banner with 0.6, so a change of hue here
    /// reaches those places too.
    /// </summary>
    internal static readonly Color Panel = new(0.05f, 0.06f, 0.12f, 0.86f);
    internal static readonly Color Gold = new(0.96f, 0.78f, 0.30f);
    internal static readonly Color CoinFace = new(0.78f, 0.48f, 0.10f);
    internal static readonly Color GemFace = new(0.20f, 0.46f, 0.86f);
    internal static readonly Color EventFace = new(0.70f, 0.18f, 0.42f);
    internal static readonly Color ButtonFace = new(0.86f, 0.50f, 0.12f);
    internal static readonly Color SubFace = new(0.22f, 0.28f, 0.40f);
    /// <summary>
    /// Shared by the badges, the free chip, the first-time tag and the free-draw labels, so one
    /// edit recolours all of them.
    /// </summary>
    internal static readonly Color BadgeRed = new(0.92f, 0.16f, 0.14f);
    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    /// <summary>
    /// The balloon fill is nearly white and BalloonInk is the dark text laid on it; change the two
    /// together or the balloon texts lose their contrast.
    /// </summary>
    private static readonly Color Balloon = new(1f, 0.97f, 0.86f);
    private static readonly Color BalloonInk = new(0.30f, 0.18f, 0.08f);

    /// <summary>
    /// Header and bar together take 124 units off the top of both views, leaving 720 - 124 = 596. A
    /// banner of 560 therefore fits with 36 to spare, and its offset of -4 splits that into 22
    /// above and 14 below. They are floats, so halving them loses nothing.
    /// </summary>
    private const float HeaderHeight = 60, BarHeight = 64, BannerWidth = 1100, BannerHeight = 560;

    /// <summary>
    /// Anchor points on the parent's edges. A box anchored here measures x and y from that edge to
    /// its own centre, so offsets into the screen are negative from Top and Right and positive from
    /// Left.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1), Left = new(0, 0.5f), Right = new(1, 0.5f);

    /// <summary>
    /// The gacha top's entry: a new screen is initialised; a kept one shows its current view again.
    /// </summary>
    public static void RegisterEntry()
    {
        // Init adds a back-key request and starts the movie and the mission balloon, so it belongs
        // to the first showing alone. The refresh passes NONE, which UpdateView replaces with
        // NowType, and so the view the player last chose with the arrows comes back.
        ScreenCatalogue.Register(SceneName.Gacha, new ScreenEntry
        {
            Init = static (obj, _) => obj.GetComponent<GachaTopController>()?.Init(),
            Refresh = static (obj, _) => obj.GetComponent<GachaTopController>()?.UpdateView(GachaTopController.GachaType.NONE),
        });
    }

    /// <summary>
    /// Looked up at the moment of the call, so a label built with it keeps that string until
    /// something assigns its text again.
    /// </summary>
    internal static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>A text in a box; it takes no taps.</summary>
    internal static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null, Vector2? anchor = null)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y, anchor), value, size, align, color);
        // Best fit shrinks a string that is too long for its box, down to size 12, so longer
        // translations stay inside the fixed widths used throughout this layout.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A round mark (a badge, a currency) that takes no taps.</summary>
    internal static GameObject Dot(GameObject parent, string name, float size, float x, float y, Color color)
    {
        var dot = UIBuild.Box(parent, name, size, size, x, y);
        UIBuild.Image(dot, color, raycast: false).Sprite = TitlePictures.DotSprite;
        return dot;
    }

    /// <summary>A red badge with an exclamation mark, hidden at first.</summary>
    internal static GameObject Badge(GameObject parent, float x, float y)
    {
        // The exclamation mark is a child of the dot, so one SetActive on the returned object
        // shows or hides both.
        var badge = Dot(parent, "Badge", 34, x, y, BadgeRed);
        Label(badge, "Mark", "!", 24, 34, 34, 0, 0);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A price text with its currency's item picture (the coin, the gem) beside it, in a group object.</summary>
    internal static (GameObject Group, Text Price) PriceRow(GameObject parent, string name, ItemType currency, float width, float x, float y, float size = 28)
    {
        var row = UIBuild.Box(parent, name, width, 40, x, y);
        // The offsets follow the width, so the gap is the same in every row: the mark's right edge
        // lies at -width/2 + 33 and the text starts at -width/2 + 42. For a width of 240 the mark
        // spans -117 to -87 and the text -78 to 118.
        ItemMark.Build(row, "Mark", 30, -width / 2 + 18, 0, currency);
        var price = Label(row, "Price", "", size, width - 44, 40, 20, 0, TextAlignment.MiddleLeft);
        return (row, price);
    }

    /// <summary>
    /// A ticket price: the ticket's item picture (loaded through <see cref="TicketMark"/> once the
    /// offer names its ticket) with the price text beside it, in a group object.
    /// </summary>
    internal static (GameObject Group, Text Price) TicketPriceRow(GameObject parent, string name, float width, float x, float y, float size = 28)
    {
        var row = UIBuild.Box(parent, name, width, 40, x, y);
        // The box has to be called "Mark", because TicketMark finds it by that name when it is
        // given the whole row. Sizes and offsets repeat those of PriceRow, which lets a ticket row
        // take the place of a gem row on the same button.
        TicketMarkBox(row, "Mark", 30, -width / 2 + 18, 0);
        var price = Label(row, "Price", "", size, width - 44, 40, 20, 0, TextAlignment.MiddleLeft);
        return (row, price);
    }

    /// <summary>An empty ticket mark: a raw image with its icon loader, filled by <see cref="TicketMark"/>.</summary>
    internal static GameObject TicketMarkBox(GameObject parent, string name, float size, float x, float y)
    {
        var mark = UIBuild.Box(parent, name, size, size, x, y);
        var picture = mark.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        // Starts disabled because a raw image without a texture would show as a plain block.
        // TicketMark does not switch it on itself; it passes the image to the icon loader along
        // with the item.
        picture.Enabled = false;
        mark.AddComponent<IconLoader>();
        return mark;
    }

    /// <summary>Loads the picture of ticket item (<paramref name="type"/>, <paramref name="id"/>) into a mark made by <see cref="TicketMarkBox"/> (or a row holding one as "Mark").</summary>
    internal static void TicketMark(GameObject? mark, int type, int id)
    {
        if (mark == null) return;
        // An IconLoader on the object itself means the mark was passed directly; otherwise its
        // child "Mark" is tried, as for a row from TicketPriceRow. If the child, its loader or its
        // image is missing, nothing is loaded and the object stays as it was.
        var box = mark.GetComponent<IconLoader>() != null ? mark : mark.Transform.Find("Mark")?.GameObject;
        if (box?.GetComponent<IconLoader>() is not { } loader || box.GetComponent<RawImage>() is not { } picture) return;
        loader.LoadItemIcon(picture, (ItemType)type, id);
    }

    /// <summary>
    /// The border is a gold image at full size with a smaller face on top. Callers add their
    /// content to the returned outer object after the face exists, so it draws over the face.
    /// </summary>
    internal static GameObject Framed(GameObject parent, string name, float width, float height, float x, float y, Color inner, Vector2? anchor = null)
    {
        var go = UIBuild.Box(parent, name, width, height, x, y, anchor);
        UIBuild.Image(go, Gold with { A = 0.9f });
        // With stretched anchors SizeDelta is relative to the parent, so -8 leaves a 4-unit gold
        // edge on each side: a 500 x 430 tile gets a 492 x 422 face. The face ignores raycasts,
        // leaving taps to the outer image.
        var face = UIBuild.Stretch(go, "Face");
        ((RectTransform)face.Transform).SizeDelta = new Vector2(-8, -8);
        UIBuild.Image(face, inner, raycast: false);
        return go;
    }

    /// <summary>
    /// The controller hides the views, arrows and title bar through their canvas groups and skips
    /// an object that has none, so a part built without this call would stay visible during a
    /// production. Reusing an existing group avoids adding a second one.
    /// </summary>
    private static CanvasGroup Group(GameObject go) => go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();

    /// <summary>Builds the screen under <paramref name="root"/>, with its controller at the root.</summary>
    public static void Build(GameObject root)
    {
        // Comes before the section builders because they write straight into its fields, including
        // the CoinGacha, DiaGacha and EventGahca holders it creates itself.
        var c = root.AddComponent<GachaTopController>();
        c.m_pickUpIconPre = GachaIconTemplates.PickUpIcon;
        // These are factories, not objects: a result screen is built when the controller calls one
        // with a parent. The two differ by the limited flag alone, and the camera factory below
        // ignores the parent it is given.
        c.m_gachaResultPre = parent => GachaResultTemplate.Build(parent, limited: false);
        c.m_eventGachaResultPre = parent => GachaResultTemplate.Build(parent, limited: true);
        c.m_ensyutsuCameraPre = _ => GachaTopController.DefaultProductionCamera();
        // The order sets the layering: the movie lies at the back, the views over it, and the
        // arrows and title bar over the views.
        Movie(root, c);
        RegularView(root, c);
        EventView(root, c);
        Arrows(root, c);
        TitleBar(root, c);
        var hold = UIBuild.Stretch(root, "TapHold");
        // Alpha 0 makes the cover invisible, yet its image is not taken out of raycasts, so it
        // catches taps while active. ActiveTopAfterResult switches it on for DoubleTapHoldSeconds
        // and moves it to the last sibling first, since a control drawn above it would still
        // react.
        UIBuild.Image(hold, new Color(0, 0, 0, 0));
        hold.SetActive(false);
        c.m_tapHoldObj = hold;
    }

    private static void Movie(GameObject root, GachaTopController c)
    {
        var movie = UIBuild.Stretch(root, "MovieObj");
        // The plain dark fill is what the player sees while the movie surface's image is still
        // disabled.
        UIBuild.Image(movie, new Color(0.10f, 0.06f, 0.16f), raycast: false);
        var player = movie.AddComponent<MoviePlayController>();
        var surface = UIBuild.Stretch(movie, "MovieObjFull");
        var raw = surface.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Enabled = false;
        player.movieFullCriMana = surface.AddComponent<MovieSurface>();
        player.movieFullImage = raw;
        // Both of the player's slots point at the same full-screen surface, so replacing the
        // surface means setting both.
        player.criMana = player.movieFullCriMana;
        // A soft shade at the foot keeps the tiles' texts legible over the moving picture.
        var shade = UIBuild.Stretch(movie, "Shade");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.25f), raycast: false).Sprite = TitlePictures.VignetteSprite;
        // The controller gets the parent of fill, surface and shade, so switching it on or off
        // affects all three at once.
        c.m_movieObj = movie;
    }

    private static void TitleBar(GameObject root, GachaTopController c)
    {
        // The centre lies at -60 - 32 = -92 from the top edge, so the bar covers 60 to 124,
        // directly below the header and directly above the views.
        var bar = UIBuild.Box(root, "TitleBar", 1280, BarHeight, 0, -HeaderHeight - BarHeight / 2, Top);
        Group(bar);
        UIBuild.Image(bar, Panel, raycast: false);
        UIBuild.Image(UIBuild.Box(bar, "Edge", 1280, 3, 0, -BarHeight / 2 + 1), Gold with { A = 0.8f }, raycast: false);
        // Positions are written as margin plus half width: 16 + 75 puts the 150-wide button at 16
        // to 166 from the left. The title box likewise starts at 190, and the help button ends 16
        // short of the right edge. A new width needs its half updated too.
        var back = TitleTemplates.FramedButton(bar, "ReturnButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, ReturnCaption), 150, 48, 16 + 75, 0, SubFace, Color.White, 24, Left);
        c.m_returnButton = back.Button;
        Label(bar, "Title", Rom(TitleText), 34, 400, BarHeight, 190 + 200, 0, TextAlignment.MiddleLeft, Gold, Left);
        var help = TitleTemplates.FramedButton(bar, "HelpButton", Rom(HelpText), 110, 44, -16 - 55, 0, new Color(0.18f, 0.48f, 0.70f), Color.White, 22, Right);
        c.m_helpButton = help.Button;
        c.m_headerObj = bar;
    }

    private static void Arrows(GameObject root, GachaTopController c)
    {
        GameObject Arrow(string name, string mark, float x, Vector2 anchor)
        {
            // At 64 wide and 40 from the edge, an arrow covers 8 to 72. The widest content between
            // them, the 1120-wide event frame, starts at 80 on a 1280 screen, so the arrows stay
            // clear of it.
            var go = UIBuild.Box(root, name, 64, 120, x, -40, anchor);
            Group(go);
            var img = UIBuild.Image(go, Panel);
            img.Sprite = TitlePictures.ButtonFace;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = img;
            Label(go, "Mark", mark, 44, 64, 120, 0, 0, TextAlignment.MiddleCenter, Gold);
            return go;
        }
        var left = Arrow("LeftArrow", "◀", 40, Left);
        var right = Arrow("RightArrow", "▶", -40, Right);
        // UpdateView finds this dot by the name "Balloon" under the right arrow and shows it from
        // the scroll-button notification badge. Renaming or moving it would silently stop that,
        // since a failed lookup is skipped.
        var balloon = Dot(right, "Balloon", 26, 22, 52, BadgeRed);
        balloon.SetActive(false);
        c.m_leftArrowBtn = left.GetComponent<Button>();
        c.m_rightArrowBtn = right.GetComponent<Button>();
        // Both start hidden because UpdateView decides: with a live limited offer the regular view
        // shows the left arrow and the event view the right one, and without a live offer neither
        // appears.
        left.SetActive(false);
        right.SetActive(false);
    }

    // ---- the regular view ----

    private static void RegularView(GameObject root, GachaTopController c)
    {
        // The view is made 124 units shorter than the screen and its centre lowered by half of
        // that, 62, so the whole cut falls at the top, under header and title bar, and the bottom
        // edge stays in place.
        var view = UIBuild.Stretch(root, "RegularView");
        ((RectTransform)view.Transform).SizeDelta = new Vector2(0, -(HeaderHeight + BarHeight));
        ((RectTransform)view.Transform).AnchoredPosition = new Vector2(0, -(HeaderHeight + BarHeight) / 2);
        Group(view);
        c.m_windowObj = view;
        CoinTile(view, c.m_coinGacha);
        DiaTile(view, c.m_diaGacha);
        // Created after the tiles so that an open banner draws over them.
        CoinBanner(view, c.m_coinGacha.purchaseCoinBanner);
        DiaBanner(view, c.m_diaGacha.purchaseDiaBanner);
        var anim = view.AddComponent<Animator>();
        // The animator's poses capture the two banner objects, so CoinBanner and DiaBanner must
        // already have set main; the null-forgiving marks rest on that order.
        anim.Controller = BannerAnimation(c.m_coinGacha.purchaseCoinBanner.main!, c.m_diaGacha.purchaseDiaBanner.main!);
        c.m_bannerAnim = anim;
    }

    /// <summary>
    /// The banners' animator: closed, the coin banner open ("Judoru") or the gem banner open
    /// ("Stone"); an opening banner grows and fades in over <see cref="BannerOpenSeconds"/>, a closed one is inactive.
    /// </summary>
    private static AnimatorController BannerAnimation(GameObject coin, GameObject dia)
    {
        // The value t is the opening progress from 0 to 1: at 0.5 the banner has alpha 0.5 and
        // scale 0.95. Closing ignores t and just deactivates. As the states apply the active flag
        // themselves, open or close a banner through the animator's flags rather than with
        // SetActive.
        static void Pose(GameObject banner, bool open, float t)
        {
            if (banner.ActiveSelf != open) banner.SetActive(open);
            if (!open) return;
            if (banner.GetComponent<CanvasGroup>() is { } g) g.Alpha = t;
            banner.Transform.LocalScale = new Vector3(0.9f + 0.1f * t, 0.9f + 0.1f * t, 1);
        }
        var controller = new AnimatorController { DefaultState = "Closed" };
        // Each state poses both banners, so entering one also closes the other, whatever was shown
        // before.
        controller.States.Add(new AnimatorState("Closed", 0f, (_, t) => { Pose(coin, false, t); Pose(dia, false, t); }));
        controller.States.Add(new AnimatorState("CoinOpen", BannerOpenSeconds, (_, t) => { Pose(dia, false, t); Pose(coin, true, t); }));
        controller.States.Add(new AnimatorState("DiaOpen", BannerOpenSeconds, (_, t) => { Pose(coin, false, t); Pose(dia, true, t); }));
        // There is no direct path between the open states. If "Stone" is set while the coin banner
        // is open, the coin banner stays until "Judoru" is cleared, and the gem banner then opens
        // by way of Closed.
        controller.Transitions.Add(new AnimatorTransition("Closed", "CoinOpen", new AnimatorCondition(GachaTopController.CoinBannerFlag, AnimatorConditionMode.If)));
        controller.Transitions.Add(new AnimatorTransition("Closed", "DiaOpen", new AnimatorCondition(GachaTopController.DiaBannerFlag, AnimatorConditionMode.If)));
        controller.Transitions.Add(new AnimatorTransition("CoinOpen", "Closed", new AnimatorCondition(GachaTopController.CoinBannerFlag, AnimatorConditionMode.IfNot)));
        controller.Transitions.Add(new AnimatorTransition("DiaOpen", "Closed", new AnimatorCondition(GachaTopController.DiaBannerFlag, AnimatorConditionMode.IfNot)));
        return controller;
    }

    // A tile: its frame, the artwork holder, the name, the price plate and the badge.
    private static (GameObject Tile, LimitingDistanceClick Click, GameObject Art, GameObject Plate) Tile(GameObject view, string name, float x, Color face, int nameId)
    {
        // The parts are stacked to meet: the band spans 157 to 211, ending at the face's top edge,
        // the artwork -103 to 157 and the plate -203 to -107. Band and plate follow h, but the
        // artwork's height and offset are fixed numbers, so a new h needs those adjusted by hand.
        const float w = 500, h = 430;
        var tile = Framed(view, name, w, h, x, -10, face with { A = 0.9f });
        var click = tile.AddComponent<LimitingDistanceClick>();
        // The frame's image stands for the whole tile; face, artwork, band and plate are left out
        // of raycasts so they do not cover it.
        click.image = tile.GetComponent<Image>();
        var art = UIBuild.Box(tile, "FrontImagePre", w - 24, 260, 0, 27);
        UIBuild.Image(art, new Color(0, 0, 0, 0.35f), raycast: false);
        var band = UIBuild.Box(tile, "NameBand", w - 8, 54, 0, h / 2 - 27 - 4);
        UIBuild.Image(band, Shade, raycast: false);
        // The gacha id doubles as the text id in the GACHA category, which is why the callers pass
        // CoinGachaId or DiaGachaId as the name.
        Label(band, "Name", LocalizeUtility.GetLocalizeText(LocalizeMasterType.GACHA, nameId), 30, w - 40, 54, 0, 0, TextAlignment.MiddleCenter, Gold);
        var plate = UIBuild.Box(tile, "Plate", w - 40, 96, 0, -h / 2 + 60);
        UIBuild.Image(plate, Panel, raycast: false).Sprite = TitlePictures.ButtonFace;
        return (tile, click, art, plate);
    }

    private static void CoinTile(GameObject view, GachaTopController.CoinGacha g)
    {
        var (tile, click, art, plate) = Tile(view, "CoinGacha", -270, CoinFace, GachaTopController.CoinGachaId);
        g.main = tile;
        g.gachaButton = click;
        g.image = tile.GetComponent<Image>();
        g.m_frontImagePre = art;
        // The group object is dropped because the tile keeps just the price text; its currency
        // mark is fixed to the coin.
        var (_, price) = PriceRow(plate, "Place", ItemType.COIN, 260, -70, 14);
        g.placeText = price;
        g.remainCountText = Label(plate, "RemainCount", "", 24, 400, 36, 0, -26);
        g.Badge = Badge(tile, 220, 190);
    }

    private static void DiaTile(GameObject view, GachaTopController.DiaGacha g)
    {
        var (tile, click, art, plate) = Tile(view, "DiaGacha", 270, GemFace, GachaTopController.DiaGachaId);
        g.main = tile;
        g.gachaButton = click;
        g.image = tile.GetComponent<Image>();
        g.m_frontImagePre = art;
        var (_, price) = PriceRow(plate, "Place", ItemType.DIAMOND, 260, -70, 14);
        g.placeText = price;
        // Narrower and further right than on the coin tile, since the reset note uses the left
        // part of the same line at y -26.
        g.remainCountText = Label(plate, "RemainCount", "", 24, 220, 36, 100, -26);
        // The price row ends at x 60 and the 110-wide chip starts at 95, so the two can be shown
        // side by side.
        g.freeObj = FreeChip(plate, 150, 14);
        g.resetTextObj = Label(plate, "ResetText", Rom(ResetText), 18, 240, 30, -90, -26, TextAlignment.MiddleLeft, new Color(0.8f, 0.85f, 0.95f)).GameObject;
        g.Badge = Badge(tile, 220, 190);
    }

    private static GameObject FreeChip(GameObject parent, float x, float y)
    {
        var chip = UIBuild.Box(parent, "FreeObj", 110, 36, x, y);
        UIBuild.Image(chip, BadgeRed, raycast: false).Sprite = TitlePictures.ButtonFace;
        Label(chip, "Text", Rom(FreeMark), 22, 104, 36, 0, 0);
        chip.SetActive(false);
        return chip;
    }

    // The banner panel: its back artwork on the left, the close and rates buttons, and the right column the caller fills.
    private static (GameObject Main, GameObject Column, Button Close, Button Detail, GameObject Art) Banner(GameObject view, string name, Color face)
    {
        // The width is fully used: a margin of 20, artwork of 560 (-530 to 30), column of 500 (30
        // to 530) and another 20 make 1100. Widening one part means narrowing the other or raising
        // BannerWidth.
        const float w = BannerWidth, h = BannerHeight;
        var main = Framed(view, name, w, h, 0, -4, new Color(0.06f, 0.07f, 0.13f, 0.96f));
        // Pose fades the banner through this group; without it the banner would still grow but not
        // fade. Starting inactive matches the animator's Closed state.
        Group(main);
        main.SetActive(false);
        var art = UIBuild.Box(main, "BackImagePre", 560, h - 40, -w / 2 + 20 + 280, 0);
        UIBuild.Image(art, face with { A = 0.6f }, raycast: false);
        var column = UIBuild.Box(main, "Column", 500, h - 40, w / 2 - 20 - 250, 0);
        // Its box overlaps the column's top right corner, so it is created after the column to
        // stay on top, even of what callers add to the column later.
        var close = TitleTemplates.FramedButton(main, "ReturnButton", "×", 64, 64, w / 2 - 40, h / 2 - 40, SubFace, Color.White, 34).Button;
        var detail = TitleTemplates.FramedButton(main, "DetailButton", Rom(RatesText), 150, 48, -w / 2 + 20 + 560 - 90, -h / 2 + 50, SubFace, Color.White, 22).Button;
        return (main, column, close, detail, art);
    }

    // A big draw button with a caption and a price row; its badge at the top right corner.
    private static (Button Button, GameObject Badge, GameObject Face) DrawButton(GameObject column, string name, int caption, float y, Color face)
    {
        var (button, text) = TitleTemplates.FramedButton(column, name, Rom(caption), 420, 120, 0, y, face, Color.White, 30);
        var rt = (RectTransform)text.Transform;
        // Anchors from 0.5 to 1 confine the caption to the upper 60 units of the 120-high button,
        // with 8 free at each side. The lower half is left for a price row, which callers place at
        // y -28 (from -48 to -8).
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(-16, 0);
        var badge = Badge(button.GameObject, 196, 50);
        return (button, badge, button.GameObject);
    }

    private static void CoinBanner(GameObject view, GachaTopController.PurchaseCoinBanner b)
    {
        var (main, column, close, detail, art) = Banner(view, "PurchaseCoinBanner", CoinFace);
        b.main = main;
        b.returnButton = close;
        b.detailButton = detail;
        b.m_backImagePre = art;
        Label(column, "Name", LocalizeUtility.GetLocalizeText(LocalizeMasterType.GACHA, GachaTopController.CoinGachaId), 34, 480, 56, 0, 220, TextAlignment.MiddleCenter, Gold);
        b.fukidashiText = BalloonText(column, "Fukidashi", 170);

        var (solo, soloBadge, soloFace) = DrawButton(column, "SoloGachaButton", SingleDrawText, 60, ButtonFace);
        b.soloGachaButton = solo;
        b.soloGachaBadge = soloBadge;
        b.soloGachaPriceText = PriceRow(soloFace, "Price", ItemType.COIN, 240, 0, -28).Price;
        // The free-draw line and RemainTimeText below occupy the same 420 x 36 box at y -14, so
        // showing both with text would print one over the other.
        var free = UIBuild.Box(column, "FreeObj", 420, 36, 0, -14);
        Label(free, "Label", Rom(FreeMark), 22, 100, 36, -150, 0, TextAlignment.MiddleCenter, BadgeRed);
        b.remainText = Label(free, "RemainText", "", 22, 260, 36, 40, 0, TextAlignment.MiddleLeft);
        b.freeObj = free;
        b.remainTimeText = Label(column, "RemainTimeText", "", 22, 420, 36, 0, -14, TextAlignment.MiddleCenter, new Color(0.8f, 0.9f, 1f));

        var (multi, multiBadge, multiFace) = DrawButton(column, "MultiGachaButton", TenDrawText, -100, new Color(0.76f, 0.30f, 0.10f));
        b.multiGachaButton = multi;
        b.multiGachaBadge = multiBadge;
        b.multiGachaPriceText = PriceRow(multiFace, "Price", ItemType.COIN, 240, 0, -28).Price;
        b.settlementText = Label(column, "SettlementText", "", 20, 480, 60, 0, -205, TextAlignment.MiddleCenter, new Color(0.8f, 0.85f, 0.95f));
    }

    private static void DiaBanner(GameObject view, GachaTopController.PurchaseDiaBanner b)
    {
        var (main, column, close, detail, art) = Banner(view, "PurchaseDiaBanner", GemFace);
        b.main = main;
        b.returnButton = close;
        b.detailButton = detail;
        b.m_backImagePre = art;
        Label(column, "Name", LocalizeUtility.GetLocalizeText(LocalizeMasterType.GACHA, GachaTopController.DiaGachaId), 34, 480, 56, 0, 226, TextAlignment.MiddleCenter, Gold);
        b.resetTextObj = Label(column, "ResetText", Rom(ResetText), 18, 480, 26, 0, 192, TextAlignment.MiddleCenter, new Color(0.8f, 0.85f, 0.95f)).GameObject;

        // Sits at 110 instead of the coin banner's 60 to make room for three lines below it: the
        // button ends at 50, the ten-draw button starts at -40, and the lines at 36, 10 and -14
        // fill the 90 units between.
        var (solo, soloBadge, soloFace) = DrawButton(column, "SoloGachaButton", SingleDrawText, 110, ButtonFace);
        b.soloGachaButton = solo;
        b.soloGachaBadge = soloBadge;
        var (soloGem, soloGemPrice) = PriceRow(soloFace, "SoloInfoGem", ItemType.DIAMOND, 240, 0, -28);
        b.soloInfoGemObj = soloGem;
        b.soloGachaPriceText = soloGemPrice;
        // The ticket row lies exactly where the gem row is and starts hidden, so a switch of
        // currency has to hide one group and show the other. Its picture stays empty until
        // TicketMark is given this row and an item. The ten-draw button is built the same way.
        var (soloItem, soloItemPrice) = TicketPriceRow(soloFace, "SoloInfoItem", 300, 0, -28, 24);
        soloItem.SetActive(false);
        b.soloInfoItemObj = soloItem;
        b.soloItemPriceText = soloItemPrice;
        b.freeLabel = Label(column, "FreeLabel", "", 20, 480, 28, 0, 36, TextAlignment.MiddleCenter, BadgeRed);
        b.tenCountConfirm = Label(column, "TenCountConfirm", "", 18, 480, 26, 0, 10, TextAlignment.MiddleCenter, new Color(0.85f, 0.9f, 1f));
        b.nowCountConfirm = Label(column, "NowCountConfirm", "", 18, 480, 26, 0, -14, TextAlignment.MiddleCenter, new Color(0.85f, 0.9f, 1f));

        var (multi, multiBadge, multiFace) = DrawButton(column, "MultiGachaButton", TenDrawText, -100, new Color(0.16f, 0.36f, 0.80f));
        b.multiGachaButton = multi;
        b.multiGachaBadge = multiBadge;
        var (multiGem, multiGemPrice) = PriceRow(multiFace, "MultiInfoGem", ItemType.DIAMOND, 240, 0, -28);
        b.multiInfoGemObj = multiGem;
        b.multiGachaPriceText = multiGemPrice;
        var (multiItem, multiItemPrice) = TicketPriceRow(multiFace, "MultiInfoItem", 300, 0, -28, 24);
        multiItem.SetActive(false);
        b.multiInfoItemObj = multiItem;
        b.multiItemPriceText = multiItemPrice;
        var first = UIBuild.Box(multiFace, "FirstTimeObj", 120, 34, -150, 50);
        UIBuild.Image(first, BadgeRed, raycast: false).Sprite = TitlePictures.ButtonFace;
        Label(first, "Text", Rom(FirstTimeText), 18, 114, 34, 0, 0);
        b.firstTimeObj = first;
        var balloon = UIBuild.Box(column, "FukidashiObj", 440, 40, 0, -180);
        UIBuild.Image(balloon, Balloon, raycast: false).Sprite = TitlePictures.ButtonFace;
        // The backdrop is kept beside its text, so the whole balloon can be hidden; the coin
        // banner keeps just the text.
        b.fukidashiObj = balloon;
        b.fukidashiText = Label(balloon, "Text", "", 18, 420, 36, 0, 0, TextAlignment.MiddleCenter, BalloonInk);
        var unitBase = UIBuild.Box(column, "UnitConfirmBase", 480, 30, 0, -222);
        b.unitConfirm = Label(unitBase, "UnitConfirm", "", 18, 480, 30, 0, 0, TextAlignment.MiddleCenter, Gold);

        // The gacha mission's button at the artwork's foot, its two balloons above it.
        var mission = TitleTemplates.FramedButton(main, "MissionButton", Rom(MissionText), 150, 48, -BannerWidth / 2 + 20 + 90, -BannerHeight / 2 + 50, EventFace, Color.White, 22).Button;
        // Hidden until Init or ActiveTop finds a gachaMissionEventID other than 0. The balloons
        // are children of the button, so they appear and vanish with it.
        mission.GameObject.SetActive(false);
        b.missionButton = mission;
        // Both balloons share one position, so one at a time may be active. Balloon 0 starts
        // because the controller's first turn, after MissionBalloonSeconds, shows balloon 1. The
        // index is the contract: ShowBalloon picks by it, and Init fills texts 0 and 1.
        for (int i = 0; i < 2; i++)
        {
            var f = UIBuild.Box(mission.GameObject, "MissionFukidashi" + i, 260, 40, 100, 50);
            UIBuild.Image(f, Balloon, raycast: false).Sprite = TitlePictures.ButtonFace;
            b.missionFukidashiText[i] = Label(f, "Text", "", 18, 250, 36, 0, 0, TextAlignment.MiddleCenter, BalloonInk);
            f.SetActive(i == 0);
            b.missionFukidashiObj[i] = f;
        }
    }

    private static Text BalloonText(GameObject parent, string name, float y)
    {
        var balloon = UIBuild.Box(parent, name, 440, 44, 0, y);
        UIBuild.Image(balloon, Balloon, raycast: false).Sprite = TitlePictures.ButtonFace;
        return Label(balloon, "Text", "", 20, 420, 40, 0, 0, TextAlignment.MiddleCenter, BalloonInk);
    }

    // ---- the event view ----

    private static void EventView(GameObject root, GachaTopController c)
    {
        var view = UIBuild.Stretch(root, "EventGachaObj");
        ((RectTransform)view.Transform).SizeDelta = new Vector2(0, -(HeaderHeight + BarHeight));
        ((RectTransform)view.Transform).AnchoredPosition = new Vector2(0, -(HeaderHeight + BarHeight) / 2);
        Group(view);
        // Starts inactive, since UpdateView hides both views before it brings up the one asked
        // for.
        view.SetActive(false);
        c.m_eventGachaObj = view;
        var e = c.m_eventGacha;
        var frame = Framed(view, "Frame", 1120, 570, 0, -4, new Color(0.10f, 0.04f, 0.10f, 0.9f));
        // Inset like the frame's face, so the gold edge stays visible, and created before the
        // other contents so that they draw over it.
        var back = UIBuild.Stretch(frame, "BackGround");
        ((RectTransform)back.Transform).SizeDelta = new Vector2(-8, -8);
        e.BackGround = back;

        var title = UIBuild.Box(frame, "TitleImage", 600, 150, -230, 180);
        e.TitleImage = title.AddComponent<RawImage>();
        e.TitleImage.RaycastTarget = false;
        // Inactive so that the empty raw image is not seen before a title texture has been given
        // to it.
        title.SetActive(false);
        var limitPlate = UIBuild.Box(frame, "TimeLimit", 420, 40, -320, 80);
        UIBuild.Image(limitPlate, Shade, raycast: false).Sprite = TitlePictures.ButtonFace;
        e.TimeLimitText = Label(limitPlate, "TimeLimitText", "", 22, 400, 36, 0, 0);

        var info = UIBuild.Box(frame, "Info", 500, 150, -260, -20);
        UIBuild.Image(info, Shade, raycast: false).Sprite = TitlePictures.ButtonFace;
        e.DetailText = Label(info, "DetailText", "", 20, 470, 60, 0, 40);
        // Right-aligned text ending at x 30 meets the left-aligned value starting at x 30, so the
        // pair reads as one phrase whatever the length of either part.
        e.ProbabilityLabel = Label(info, "ProbabilityLabel", "", 22, 260, 50, -100, -30, TextAlignment.MiddleRight, Gold);
        e.ProbabilityValueText = Label(info, "ProbabilityValueText", "", 40, 200, 60, 130, -30, TextAlignment.MiddleLeft, Gold);

        var pick = UIBuild.Box(frame, "PickUpContent", 520, 130, -260, -190);
        var row = pick.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        // With size control and expansion off, the cards keep their own size and the row merely
        // centres them 16 apart. Three cards 100 wide, for example, would take 332 of the 520
        // units; wider sets run past the box.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        e.PickUpContent = pick;

        var cost = UIBuild.Box(frame, "Cost", 300, 50, 300, -60);
        UIBuild.Image(cost, Shade, raycast: false).Sprite = TitlePictures.ButtonFace;
        e.CostIcon = ItemMark.Build(cost, "CostIcon", 34, -120, 0, ItemType.DIAMOND).GameObject;
        e.CostValueText = Label(cost, "CostValueText", "", 30, 220, 46, 20, 0, TextAlignment.MiddleLeft);
        // Built with an empty caption, as is RateBtn, so both are blank until a text is set on
        // them. The rate and unit buttons below share the width under this one, with a gap of 10
        // and the same right edge at 470.
        e.BuyBtn = TitleTemplates.FramedButton(frame, "BuyBtn", "", 340, 110, 300, -150, EventFace, Color.White, 34).Button;
        e.RateBtn = TitleTemplates.FramedButton(frame, "RateBtn", "", 160, 50, 220, -240, SubFace, Color.White, 22).Button;
        e.UnitInfoBtn = TitleTemplates.FramedButton(frame, "UnitInfoBtn", Rom(PickUpText), 160, 50, 390, -240, SubFace, Color.White, 22).Button;
    }
}
