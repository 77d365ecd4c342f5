/*
 * Builds three interface trees in code and wires the objects of each into the fields of the
 * controller it adds. RegisterMiniGame1 files the three builders under their paths, and a builder
 * later receives an object to fill with children. The screen reaches the ranking pop-up, and the
 * pop-up its row, by path through Copy, while the result panel comes from a direct call to
 * BuildRetryPanel, which returns the finished controller. Labels created with an empty string are
 * stored in controller fields, so their text can be set after building. RankingRowFrame makes the
 * part of a row that holds no score columns.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild push game built in code: the screen (the information card on the left, the play,
/// ranking and rules buttons at the foot, the push set showing through the middle), its result
/// panel (six lamps, the reward tier, retries left or the gem price, skip, retry and claim), and
/// the ranking pop-up with its row.
/// </summary>
public static partial class CircleTemplates
{
    /// <summary>
    /// The same constants serve as registration keys and as the arguments of Copy, so a screen and
    /// the template it refers to stay matched when a path changes.
    /// </summary>
    public const string MiniGame1Path = "Circle/MiniGame1", MiniGame1RankingPath = "Circle/MiniGame1Ranking", MiniGame1RankingRowPath = "Circle/MiniGame1RankingRow";

    // LOCAL_ROM texts of the push game.
    public const int MiniGame1Title = 20100, PlaysLeftCaption = 20101, FreeRetriesCaption = 20102, BestMemberCaption = 20103, PushPlayLabel = 20104,
        PushRankingLabel = 20105, PushRulesLabel = 20106, PushRetryLabel = 20107, PushClaimLabel = 20108, PushSkipLabel = 20109,
        RetryPriceCaption = 20110, PushRewardCaption = 20111, PushRankingTitle = 20112, PushRankingEmpty = 20113, PushOwnBest = 20114,
        PushCountCaption = 20115, PushTimesCaption = 20116, PushFreeLeftCaption = 20117, PushTopRewardCaption = 20118;

    private static readonly Color LampOn = new(1f, 0.82f, 0.25f);
    private static readonly Color LampOff = new(0.36f, 0.39f, 0.48f);
    /// <summary>
    /// Ordered by place, first to third. RankingRowFrame makes one medal for each entry, so the
    /// length of this array also sets how many places get a medal.
    /// </summary>
    private static readonly Color[] Medals = [new(1f, 0.82f, 0.25f), new(0.82f, 0.85f, 0.9f), new(0.8f, 0.52f, 0.3f)];

    /// <summary>
    /// The builders are passed as methods, not called, so registering creates no objects.
    /// </summary>
    private static void RegisterMiniGame1()
    {
        TemplateRegistry.Register(MiniGame1Path, BuildMiniGame1);
        TemplateRegistry.Register(MiniGame1RankingPath, BuildMiniGame1Ranking);
        TemplateRegistry.Register(MiniGame1RankingRowPath, BuildMiniGame1RankingRow);
    }

    public static void BuildMiniGame1(GameObject root)
    {
        // The root must already carry a RectTransform, or this cast throws. Anchors at 0 and 1
        // with a zero size delta then make the screen follow its parent's full size.
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<CircleMiniGame1MainController>();
        // The method itself is assigned here, not its result, so building the screen does not yet
        // make a camera.
        root.AddComponent<CircleMiniGame13DView>().cameraBaseObject = PushProductionCamera;
        c.rankingPopUpObject = Copy(MiniGame1RankingPath);
        // Offset from the screen's upper edge, negative downwards, for boxes anchored at (0.5, 1).
        // Such a box subtracts a gap and half its height: the 400-high card sits at top - 20 -
        // 200, which leaves 20 units above it.
        float top = -HeaderHeight - BandHeight;

        // The information card.
        var info = UIBuild.Box(root, "Info", 400, 400, -410, top - 20 - 200, new Vector2(0.5f, 1));
        UIBuild.Image(info, PlateEdge, raycast: false);
        // The face is 394 across inside a 400 plate, so 3 units of the edge colour remain visible
        // on each side as a border.
        UIBuild.Image(UIBuild.Box(info, "Face", 394, 394), Panel, raycast: false);
        c.infoObject = info;
        c.bonusNameText = Label(info, "BonusName", "", 30, 360, 44, 0, 160, TextAlignment.MiddleCenter, Gold);
        Label(info, "PlaysCaption", Rom(PlaysLeftCaption), 22, 220, 34, -60, 100, TextAlignment.MiddleLeft, Muted);
        c.remainPlayCountText = Label(info, "PlaysLeft", "", 30, 120, 36, 110, 100, TextAlignment.MiddleRight);
        Label(info, "RetriesCaption", Rom(FreeRetriesCaption), 22, 220, 34, -60, 56, TextAlignment.MiddleLeft, Muted);
        c.remainRetryCountText = Label(info, "RetriesLeft", "", 30, 120, 36, 110, 56, TextAlignment.MiddleRight);
        Label(info, "BestCaption", Rom(BestMemberCaption), 22, 340, 30, 0, 0, TextAlignment.MiddleLeft, Muted);
        c.bestUserNameText = Label(info, "BestName", "", 28, 340, 36, 0, -36, TextAlignment.MiddleLeft);
        c.bestUserScoreText = Label(info, "BestScore", "", 22, 340, 30, 0, -72, TextAlignment.MiddleLeft, Gold);
        var picture = UIBuild.Box(info, "RewardList", 340, 104, 0, -136);
        UIBuild.Image(picture, new Color(0, 0, 0, 0.35f), raycast: false);
        var raw = UIBuild.Box(picture, "Picture", 340, 104).AddComponent<RawImage>();
        raw.RaycastTarget = false;
        c.rewardListImage = raw;
        c.rewardListImageLoader = picture.AddComponent<IconLoader>();
        Label(picture, "RewardCaption", Rom(PushTopRewardCaption), 18, 320, 24, 0, 36, TextAlignment.MiddleCenter, Muted);
        // The slot count comes from the result panel's controller, so the card and that panel
        // offer the same number of rewards. Icons, loaders and counts share one index and must
        // keep equal lengths.
        var icons = new RawImage?[CircleMiniGame1RetryController.RewardSlots];
        var loaders = new IconLoader?[icons.Length];
        var counts = new Text?[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var slot = UIBuild.Box(picture, "TopReward" + (i + 1), 56, 56, -120 + i * 110, -12);
            UIBuild.Image(slot, Plate, raycast: false);
            var icon = UIBuild.Box(slot, "Icon", 50, 50).AddComponent<RawImage>();
            icon.RaycastTarget = false;
            // Shown once its icon has loaded.
            icon.Enabled = false;
            icons[i] = icon;
            loaders[i] = slot.AddComponent<IconLoader>();
            // The label starts where its slot ends: for i = 0 the slot is centred at -120 and
            // reaches -92, and the 60-wide label centred at -62 begins at -92.
            counts[i] = Label(picture, "TopRewardCount" + (i + 1), "", 18, 60, 24, -62 + i * 110, -30, TextAlignment.MiddleLeft, Gold);
        }
        (c.topRewardIcons, c.topRewardLoaders, c.topRewardCounts) = (icons, loaders, counts);

        // The start view's buttons.
        var start = UIBuild.Box(root, "StartView", 1280, 120, 0, 60, new Vector2(0.5f, 0));
        (c.playGameButton, _) = UIBuild.Button(start, "PlayButton", Rom(PushPlayLabel), 260, 84, 380, 0, Go);
        (c.disabledPlayButton, _) = UIBuild.Button(start, "DisabledPlayButton", Rom(PushPlayLabel), 260, 84, 380, 0, Grey);
        (c.rankingButton, _) = UIBuild.Button(start, "RankingButton", Rom(PushRankingLabel), 180, 64, 140, 0, Calm);
        (c.explainButton, _) = UIBuild.Button(start, "RulesButton", Rom(PushRulesLabel), 150, 64, -40, 0, Return);
        // The bar starts hidden and is handed over in this list, so showing it is left to the
        // controller. Its two play buttons fill the same rectangle, so showing one calls for
        // hiding the other.
        c.showAtDownloaded = [start];
        start.SetActive(false);

        // Passing top on lets the lamps line up with the card: both have their upper edge 20 units
        // below it.
        c.retryController = BuildRetryPanel(root, top);
    }

    // The push production's camera template: drawn over the interface's backdrop, it shows only the
    // production layer and follows the live virtual camera of the production's rig.
    private static GameObject PushProductionCamera()
    {
        var go = ProductionCameras.Make("PushProductionCamera", 38f, 200f, new Color(0.46f, 0.62f, 0.82f), RenderLayers.MaskOf("Production"));
        // This sets the layer of the camera object itself. What the camera draws is decided
        // separately by the mask passed to Make.
        go.Layer = CircleMiniGame1MainController.ProductionLayer;
        return go;
    }

    private static CircleMiniGame1RetryController BuildRetryPanel(GameObject screen, float top)
    {
        // Two levels are needed: the holder carries the controller and the animator and stays
        // active, while only its child Root is switched off. Hiding the holder instead would also
        // stop its components.
        var holder = UIBuild.Stretch(screen, "RetryPanel");
        var r = holder.AddComponent<CircleMiniGame1RetryController>();
        var root = UIBuild.Stretch(holder, "Root");
        r.root = root;
        // The pop-up is made on demand: each call looks up the prefab path and instantiates it
        // under the parent given by the caller.
        r.gemSpendPopUp = parent => TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP), parent)!;
        r.scoreAnimator = holder.AddComponent<Animator>();

        // The six lamps across the top.
        var lamps = UIBuild.Box(root, "Lamps", 620, 96, 120, top - 20 - 48, new Vector2(0.5f, 1));
        UIBuild.Image(lamps, new Color(0, 0, 0, 0.45f), raycast: false);
        var toggles = new CircleMiniGame1SwitchToggle?[CircleMiniGame1RetryController.LampCount];
        for (int i = 0; i < toggles.Length; i++)
        {
            // Lamps are 80 wide on a step of 100, which leaves gaps of 20. With six, the centres
            // run from -250 to 250, symmetric in the 620-wide bar.
            var lamp = UIBuild.Box(lamps, "Lamp" + (i + 1), 80, 80, -250 + i * 100, 0);
            // The toggle sits on the lamp's own object, above both faces, so its SetVisible hides
            // the whole lamp whichever face is showing.
            var t = lamp.AddComponent<CircleMiniGame1SwitchToggle>();
            var off = UIBuild.Stretch(lamp, "Off");
            UIBuild.Image(off, LampOff, raycast: false);
            var on = UIBuild.Stretch(lamp, "On");
            UIBuild.Image(on, LampOn, raycast: false);
            // The number is a child of the lit face, so it disappears with that face when the lamp
            // goes out.
            Label(on, "Mark", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, 80, 80, 0, 0, TextAlignment.MiddleCenter, Ink);
            (t.onObject, t.offObject) = (on, off);
            // Must follow the assignment of both faces, because SwitchToggle returns early while
            // either is null. Without this call both faces would stay active on top of each other.
            t.SwitchToggle(false);
            toggles[i] = t;
        }
        r.scoreToggles = toggles;

        // The controls at the right foot: the reward tier, retries or price, skip, retry and claim.
        var controls = UIBuild.Box(root, "RetryScore", 520, 300, 360, 40 + 150, new Vector2(0.5f, 0));
        UIBuild.Image(controls, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(controls, "Face", 514, 294), Panel, raycast: false);
        r.retryScoreObject = controls;
        Label(controls, "RewardCaption", Rom(PushRewardCaption), 22, 480, 30, 0, 124, TextAlignment.MiddleLeft, Muted);
        var images = new RawImage?[CircleMiniGame1RetryController.RewardSlots];
        var loaders = new IconLoader?[images.Length];
        var counts = new Text?[images.Length];
        for (int i = 0; i < images.Length; i++)
        {
            // Slots advance by 150 and their counts keep 70 units to the right: i = 1 puts the
            // slot at -20 and the count at 50.
            var slot = UIBuild.Box(controls, "Reward" + (i + 1), 72, 72, -170 + i * 150, 64);
            UIBuild.Image(slot, Plate, raycast: false);
            var icon = UIBuild.Box(slot, "Icon", 64, 64).AddComponent<RawImage>();
            icon.RaycastTarget = false;
            // Shown once its icon has loaded.
            icon.Enabled = false;
            images[i] = icon;
            loaders[i] = slot.AddComponent<IconLoader>();
            counts[i] = Label(controls, "RewardCount" + (i + 1), "", 22, 70, 30, -100 + i * 150, 64, TextAlignment.MiddleLeft, Gold);
        }
        (r.itemArray, r.itemsLoader, r.itemsCountText) = (images, loaders, counts);
        var free = UIBuild.Box(controls, "FreeRetries", 300, 36, -90, 6);
        Label(free, "Caption", Rom(PushFreeLeftCaption), 22, 200, 36, -50, 0, TextAlignment.MiddleLeft, Muted);
        r.remainPlayNumText = Label(free, "Left", "", 26, 90, 36, 100, 0, TextAlignment.MiddleRight);
        // Occupies exactly the rectangle of FreeRetries, so only one of the two can be read at a
        // time.
        var price = UIBuild.Box(controls, "GemPrice", 300, 36, -90, 6);
        Label(price, "Caption", Rom(RetryPriceCaption), 22, 200, 36, -50, 0, TextAlignment.MiddleLeft, Muted);
        r.useDiamondTipText = Label(price, "Gems", "", 26, 90, 36, 100, 0, TextAlignment.MiddleRight, Gold);
        var skip = UIBuild.Box(controls, "Skip", 160, 40, 160, 6);
        var box = UIBuild.Box(skip, "Box", 34, 34, -56, 0);
        var toggle = box.AddComponent<Toggle>();
        // The box graphic keeps its default raycast setting, while the check mark drawn on it opts
        // out and so does not take the pointer from the toggle.
        toggle.TargetGraphic = UIBuild.Image(box, FieldFace);
        toggle.Checkmark = UIBuild.Image(UIBuild.Box(box, "Check", 22, 22), Go, raycast: false);
        Label(skip, "Caption", Rom(PushSkipLabel), 22, 110, 34, 20, 0, TextAlignment.MiddleLeft);
        r.skipToggle = toggle;
        // The group holds both box and caption, so switching it off removes the whole skip option.
        r.skipTipObject = skip;
        (r.retryButton, _) = UIBuild.Button(controls, "RetryButton", Rom(PushRetryLabel), 210, 72, -120, -90, Calm);
        (r.endButton, _) = UIBuild.Button(controls, "EndButton", Rom(PushClaimLabel), 210, 72, 120, -90, Go);
        // Hidden only after all parts are wired. The controller is on the holder and is not
        // switched off with it.
        root.SetActive(false);
        return r;
    }

    public static void BuildMiniGame1Ranking(GameObject root)
    {
        var c = root.AddComponent<CircleMiniGame1RankingController>();
        (var panel, c.backgroundButton) = PopupFrame(root, 860, 600, Rom(PushRankingTitle));
        // The pop-up holds the row template and the empty content list separately; no rows are
        // created here.
        c.listBaseObject = Copy(MiniGame1RankingRowPath);
        c.content = UIBuild.ScrollList(panel, "Rows", 820, 400, 0, 20, 6, Panel, new RectOffset(0, 0, 6, 6));
        // The field takes the label's object, not its text, so the message can be switched on and
        // off as a whole. It is centred on the list, at the same (0, 20).
        c.emptyText = Label(panel, "EmptyText", Rom(PushRankingEmpty), 24, 600, 40, 0, 20, TextAlignment.MiddleCenter, Muted).GameObject;
        // The panel's lower part is tightly stacked: the list ends at -180, this bar spans -193 to
        // -243, and the close button spans -248 to -296 inside an edge at -300. Making one taller
        // means moving the others.
        var own = UIBuild.Box(panel, "OwnBest", 820, 50, 0, -218);
        UIBuild.Image(own, Plate, raycast: false);
        Label(own, "Caption", Rom(PushOwnBest), 22, 220, 40, -280, 0, TextAlignment.MiddleLeft, Muted);
        Label(own, "CountCaption", Rom(PushCountCaption), 20, 120, 40, -40, 0, TextAlignment.MiddleRight, Muted);
        c.selfBestSucccessParts = Label(own, "Count", "", 26, 60, 40, 62, 0, TextAlignment.MiddleLeft, Gold);
        Label(own, "TimesCaption", Rom(PushTimesCaption), 20, 120, 40, 140, 0, TextAlignment.MiddleRight, Muted);
        c.selfBestSucccessCounts = Label(own, "Times", "", 26, 60, 40, 242, 0, TextAlignment.MiddleLeft);
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 48, 0, -272, Return);
    }

    public static void BuildMiniGame1RankingRow(GameObject row)
    {
        // The frame adds the controller and sets its backgrounds, medals, rank and icon; the name
        // and the two score texts are filled in below.
        var r = RankingRowFrame(row);
        r.userName = Label(row, "Name", "", 26, 300, 40, -70, 0, TextAlignment.MiddleLeft);
        // Captions align right and values left so that each pair meets: this caption ends at 185,
        // where the 50-wide count centred at 210 begins. The next pair meets at 325 in the same
        // way.
        Label(row, "CountCaption", Rom(PushCountCaption), 18, 90, 30, 140, 0, TextAlignment.MiddleRight, Muted);
        r.successPartsText = Label(row, "Count", "", 28, 50, 40, 210, 0, TextAlignment.MiddleLeft, Gold);
        Label(row, "TimesCaption", Rom(PushTimesCaption), 18, 90, 30, 280, 0, TextAlignment.MiddleRight, Muted);
        r.successCountText = Label(row, "Times", "", 26, 50, 40, 350, 0, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// A guild ranking row's frame, shared by the mini-games' rankings: the top-three and normal
    /// backgrounds, the three medals with their places, the place text beyond them and the icon.
    /// </summary>
    internal static CircleMiniGame1RankingListBaseController RankingRowFrame(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(800, 80);
        var r = row.AddComponent<CircleMiniGame1RankingListBaseController>();
        // Both backgrounds cover the full row and are left active here, so whoever fills the row
        // must choose between them. They are built before the medals, texts and icon.
        var topFace = UIBuild.Stretch(row, "TopBackground");
        UIBuild.Image(topFace, new Color(0.42f, 0.33f, 0.14f, 0.95f), raycast: false);
        var normalFace = UIBuild.Stretch(row, "NormalBackground");
        UIBuild.Image(normalFace, Plate, raycast: false);
        (r.topBackground, r.normalBackground) = (topFace, normalFace);
        var medals = new GameObject?[Medals.Length];
        for (int i = 0; i < medals.Length; i++)
        {
            // Every medal and the rank text below share the centre -350, so a filled row should
            // show just one of them.
            var medal = UIBuild.Box(row, "Medal" + (i + 1), 52, 52, -350, 0);
            UIBuild.Image(medal, Medals[i], raycast: false);
            Label(medal, "Place", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, 52, 52, 0, 0, TextAlignment.MiddleCenter, Ink);
            medals[i] = medal;
        }
        r.rankIcons = medals;
        r.rankingtext = Label(row, "Rank", "", 28, 60, 52, -350, 0, TextAlignment.MiddleCenter, Muted);
        var icon = Icon(row, "Icon", 60, -270, 0);
        r.usericon = icon;
        // Here the loader sits on the icon's own object, unlike the reward slots, where it sits on
        // the icon's parent.
        r.usericonLoader = icon.GameObject.AddComponent<IconLoader>();
        return r;
    }
}
