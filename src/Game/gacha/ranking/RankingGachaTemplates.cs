/*
 * Builds the ranking gacha screen and its rows as object trees in code, and hands the pieces to
 * controllers through their public fields. RegisterAll ties the row paths to their builders, and
 * Build gives the screen's controller factories that look those paths up later, so registration
 * must come before the first row is made. Build adds the controller first, then passes it to
 * BuildUnit, BuildCentre and BuildLists, which fill in the rest. Most texts start empty, since
 * player data comes only with the controllers' Init. BuildAscertainment stands apart: a treasure
 * row calls it when a box's contents are to be shown.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The ranking gacha screen built in code on a 1280 x 720 screen under the 60-pixel header: the
/// title band with the count-down, the featured unit on the left, the treasure boxes over the
/// point gauge, the player's rank and points with the refresh, the two draw buttons, and on the
/// right the ranking rewards and the point ranking; the three row templates and the contents pop-up.
/// </summary>
[HomeMenuEntry(5, "OnClickRankingGacha", Opens = "InstanceRankingGacha")]
[Screen("RANKING_GACHA", 88, "Prefab/Gacha/RankingGacha", Scenes = [nameof(GamePseudoSceneManager.SceneName.RankingGacha)], Build = nameof(Build))]
public static class RankingGachaTemplates
{
    /// <summary>
    /// The row paths serve both as keys in RegisterAll and as lookups in Build's factories, so both
    /// sides must use these constants.
    /// </summary>
    public const string TreasurePath = "Gacha/RankingGachaTreasure", FeePath = "Gacha/RankingFeeRow", PointPath = "Gacha/RankingPointRow",
        AscertainmentPath = "Gacha/RankingGachaAscertainment";

    /// <summary>The title of the event (GACHA): the ranking summons.</summary>
    public const int TitleText = 3;

    /// <summary>
    /// The three main panels take their vertical place from the header and band heights, so
    /// changing either moves them together. The treasure row is GaugeWidth plus 60 wide.
    /// </summary>
    public const float HeaderHeight = 60, BandHeight = 56, GaugeWidth = 420;

    private static readonly Color Band = new(0.20f, 0.08f, 0.10f, 0.92f);
    private static readonly Color Panel = new(0.08f, 0.06f, 0.10f, 0.82f);
    private static readonly Color Row = new(0.18f, 0.14f, 0.22f, 0.92f);
    private static readonly Color Gold = TitleTemplates.Gold;
    private static readonly Color Draw = new(0.70f, 0.22f, 0.16f);
    private static readonly Color DrawTen = new(0.78f, 0.46f, 0.10f);
    private static readonly Color Calm = new(0.22f, 0.30f, 0.44f);
    private static readonly Color Return = new(0.30f, 0.28f, 0.30f);
    private static readonly Color Grey = new(0.32f, 0.32f, 0.34f);
    private static readonly Color GaugeFill = new(1f, 0.72f, 0.20f);
    /// <summary>
    /// Indexed by mark number in BuildPoint, which reads entries 0 to 3, so the array needs at
    /// least four. The first three go with the numbered marks, the last with the bare one.
    /// </summary>
    private static readonly Color[] Medals = [new(1f, 0.82f, 0.25f), new(0.80f, 0.82f, 0.86f), new(0.80f, 0.52f, 0.28f), new(0.40f, 0.36f, 0.48f)];

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TreasurePath, BuildTreasure);
        TemplateRegistry.Register(FeePath, BuildFee);
        TemplateRegistry.Register(PointPath, BuildPoint);
    }

    /// <summary>
    /// Init runs on the built screen object. If that object has no RankingGachaController, nothing
    /// happens and no error is raised.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.RankingGacha, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<RankingGachaController>()?.Init(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// The size comes before x and y here but after them in QuestPopupFrame.ItemIcon. All three are
    /// floats, so a swapped order would still compile and only show as a misplaced icon.
    /// </summary>
    private static ItemIconController Icon(GameObject parent, string name, float size, float x, float y) =>
        QuestPopupFrame.ItemIcon(parent, name, x, y, size);

    /// <summary>
    /// Puts both anchors on one point, so the box keeps a fixed size instead of stretching with its
    /// parent. With (0, 1) it hangs from the top left corner, with (1, 1) from the top right.
    /// </summary>
    private static GameObject Pin(GameObject box, Vector2 anchor)
    {
        var rt = (RectTransform)box.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        return box;
    }

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<RankingGachaController>();
        c.m_group = root.AddComponent<CanvasGroup>();
        // Nothing is created here: each call of a factory makes one row under the parent it is
        // given. The "!" checks nothing at run time, so an unregistered path would only show up at
        // that call.
        c.m_treasurePre = parent => TemplateRegistry.Instantiate(TreasurePath, parent)!;
        c.m_rankingFeePre = parent => TemplateRegistry.Instantiate(FeePath, parent)!;
        c.m_rankingPointPre = parent => TemplateRegistry.Instantiate(PointPath, parent)!;
        // The result screen is built directly, without going through the registry as the rows do.
        c.m_gachaResultPre = parent => GachaResultTemplate.Build(parent, limited: false);

        // The title band: return, the event title, the count-down and help.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        c.returnBtn = UIBuild.Button(band, "ReturnButton", "<", 64, 44, -600, 0, Return).Button;
        // Centred at -330 and 440 wide, the title runs from -550 to -110. The return button ends
        // at -568, which leaves 18 pixels between them.
        var title = UIBuild.Box(band, "TitleContent", 440, BandHeight, -330, 0);
        c.m_titleContent = title;
        Label(title, "TitleText", LocalizeUtility.GetLocalizeText(LocalizeMasterType.GACHA, TitleText), 32, 440, BandHeight, 0, 0, TextAlignment.MiddleLeft, Gold);
        // The caption is right-aligned and ends at 325, the time is left-aligned and starts at
        // 330, so the two read as one phrase whatever their lengths.
        c.m_limitTimeLabel = Label(band, "LimitTimeLabel", "", 20, 150, 40, 250, 0, TextAlignment.MiddleRight, Color.White);
        c.m_limitTimeText = Label(band, "LimitTimeText", "", 22, 240, 40, 450, 0, TextAlignment.MiddleLeft, Gold);
        c.explainBtn = UIBuild.Button(band, "ExplainButton", "?", 52, 44, 600, 0, Calm).Button;

        BuildUnit(root, c);
        BuildCentre(root, c);
        BuildLists(root, c);
    }

    // The featured unit's illustration with its detail button.
    private static void BuildUnit(GameObject root, RankingGachaController c)
    {
        // The centre lies 60 + 56 + 282 = 398 below the top, so a panel 540 high spans 128 to 668,
        // 12 pixels under the band's end at 116. The centre and list panels use the same sum and
        // line up with this one.
        var area = Pin(UIBuild.Box(root, "UnitArea", 240, 540, 140, -HeaderHeight - BandHeight - 282), new Vector2(0, 1));
        UIBuild.Image(area, Panel, raycast: false);
        var picture = UIBuild.Box(area, "UnitImage", 230, 440, 0, 30);
        c.m_unitImage = picture.AddComponent<RawImage>();
        c.m_unitImage.RaycastTarget = false;
        // The loader sits on the same object as the image it serves. No picture is requested here,
        // unlike the gem icons of the draw buttons.
        c.m_unitImageLoader = picture.AddComponent<IconLoader>();
        var (info, infoCaption) = UIBuild.Button(area, "UnitInfoButton", "", 220, 48, 0, -236, Calm);
        infoCaption.FontSize = 22;
        c.m_unitInfoBtn = info;
    }

    // The boxes over the gauge, the player's standing and the two draws.
    private static void BuildCentre(GameObject root, RankingGachaController c)
    {
        // Measured from the middle of a 1280-pixel screen, this panel spans 290 to 790, between
        // the unit panel ending at 260 and the lists starting at 835. Widening it uses up those
        // gaps.
        var area = UIBuild.Box(root, "Centre", 500, 540, -100, -HeaderHeight - BandHeight - 282, new Vector2(0.5f, 1));
        UIBuild.Image(area, Panel, raycast: false);
        c.m_pointFeeLabel = Label(area, "PointFeeLabel", "", 24, 460, 34, 0, 246, TextAlignment.MiddleLeft, Gold);
        // The row is 420 + 60 = 480 wide. Three boxes of 120 with two gaps of 18 take 396; a
        // fourth would need 534.
        var boxes = UIBuild.Box(area, "TreasureContent", GaugeWidth + 60, 150, 0, 150);
        var row = boxes.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.Spacing = 18;
        // With size control off, each box keeps the 120 x 150 that BuildTreasure gives it. With
        // expansion off, the boxes stay grouped in the middle instead of spreading over the row.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        c.m_treasureContent = boxes;

        c.m_pointGauge = UIBuild.FilledGauge(area, "PointGauge", GaugeWidth, 22, 0, 58, new Color(0, 0, 0, 0.6f), GaugeFill);

        // The player's standing.
        var standing = UIBuild.Box(area, "MyRank", 460, 96, 0, -22);
        UIBuild.Image(standing, Row, raycast: false);
        c.m_myRankLabel = Label(standing, "MyRankLabel", "", 20, 120, 36, -160, 20, TextAlignment.MiddleLeft, Color.White);
        c.m_myRankText = Label(standing, "MyRankText", "", 30, 120, 40, -40, 20, TextAlignment.MiddleRight, Gold);
        c.m_nowPointLabel = Label(standing, "NowPointLabel", "", 20, 120, 36, -160, -22, TextAlignment.MiddleLeft, Color.White);
        c.m_nowPointText = Label(standing, "NowPointText", "", 30, 120, 40, -40, -22, TextAlignment.MiddleRight, Gold);
        c.m_myRankRefreshBtn = UIBuild.Button(standing, "RefreshButton", "", 140, 56, 150, 0, Calm).Button;

        // The draws: the single (with its badge balloon) and the ten with its saving.
        for (int slot = 0; slot < 2; slot++)
        {
            // Slot 0 is the single draw and slot 1 the ten. The slot also indexes the controller's
            // cost, purchase and disabled arrays, which must already hold two entries, as only
            // their elements are set here. At 220 wide the buttons span -228 to -8 and 8 to 228.
            float x = slot == 0 ? -118 : 118;
            var (button, _) = UIBuild.Button(area, slot == 0 ? "OneButton" : "TenButton", "", 220, 110, x, -170, slot == 0 ? Draw : DrawTen);
            // The caption is found by its child name, and the next line uses it unchecked, so
            // renaming that child would fail here. Raising its lower anchor to half height keeps
            // it in the upper part, clear of the cost line below.
            var caption = button.GameObject.Transform.Find("Text")!;
            ((RectTransform)caption).AnchorMin = new Vector2(0, 0.5f);
            var cost = UIBuild.Box(button.GameObject, "Cost", 200, 40, 0, -30);
            var mark = UIBuild.Box(cost, "GemIcon", 32, 32, -50, 0);
            var picture = mark.AddComponent<RawImage>();
            picture.RaycastTarget = false;
            mark.AddComponent<IconLoader>().LoadItemIcon(picture, ItemType.DIAMOND, 1);
            c.m_gemCostValueText[slot] = Label(cost, "CostValue", "", 26, 120, 40, 24, 0, TextAlignment.MiddleLeft, Color.White);
            if (slot == 0) c.m_oneCostIcon = mark; else c.m_tenCostIcon = mark;
            c.m_purchaseBtn[slot] = button;
            if (slot == 0)
            {
                // No field keeps the balloon, so the name shared with the controller is the only
                // handle to it. It starts hidden.
                var balloon = UIBuild.Box(button.GameObject, RankingGachaController.BalloonName, 30, 30, 100, 48);
                UIBuild.Image(balloon, new Color(0.9f, 0.12f, 0.12f), raycast: false).Sprite = TitlePictures.DotSprite;
                Label(balloon, "Mark", "!", 20, 30, 30, 0, 0, TextAlignment.MiddleCenter, Color.White);
                balloon.SetActive(false);
            }
            // The grey twin has the same place and size as the live button and is made after it,
            // so it lies on top when shown. It starts hidden, leaving the live button in reach.
            var (disabled, _) = UIBuild.Button(area, slot == 0 ? "OneDisabled" : "TenDisabled", "", 220, 110, x, -170, Grey);
            disabled.GameObject.SetActive(false);
            c.m_disabledBtn[slot] = disabled;
        }
        // The draw buttons end at -225, and this line spans -253 to -227 just beneath the ten. The
        // rate button takes the same strip under the single.
        c.m_tenBtnText = Label(area, "TenSaving", "", 18, 220, 26, 118, -240, TextAlignment.MiddleCenter, Gold);
        var (rate, rateCaption) = UIBuild.Button(area, "RateButton", "", 160, 26, -118, -240, Calm);
        rateCaption.FontSize = 18;
        c.m_rateInfoBtn = rate;
    }

    // The ranking rewards and the point ranking, one above the other.
    private static void BuildLists(GameObject root, RankingGachaController c)
    {
        float top = HeaderHeight + BandHeight;
        var area = Pin(UIBuild.Box(root, "Lists", 430, 540, -230, -top - 282), new Vector2(1, 1));
        UIBuild.Image(area, Panel, raycast: false);
        c.m_rankingFeeText = Label(area, "RankingFeeLabel", "", 22, 400, 30, 0, 250, TextAlignment.MiddleLeft, Gold);
        c.m_rankingFeeContent = UIBuild.ScrollList(area, "RankingFeeList", 410, 200, 0, 130, 6);
        c.m_rankingListText = Label(area, "RankingListLabel", "", 22, 400, 30, 0, 8, TextAlignment.MiddleLeft, Gold);
        c.m_rankingListContent = UIBuild.ScrollList(area, "RankingList", 410, 240, 0, -122, 4);
        // The note shares the centre of the ranking list but is a child of the panel, not of the
        // list's content, so clearing the rows leaves it in place. It is active as built and shows
        // until something hides it.
        var empty = UIBuild.Box(area, "EmptyText", 400, 60, 0, -122);
        Label(empty, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, EmptyRankingText), 22, 400, 60, 0, 0, TextAlignment.MiddleCenter, Color.White);
        c.m_emptyText = empty;
    }

    /// <summary>LOCAL_ROM: the note of an empty ranking.</summary>
    public const int EmptyRankingText = 18300;

    /// <summary>One treasure box: the closed and opened chest, the ready balloon, the pick-up bubble and the threshold.</summary>
    public static void BuildTreasure(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(120, 150);
        // The row's OnEnable sets the animator, but SetTreasureBoxAnimator returns while
        // m_treasureAnim is null, so adding the row before its animator does no harm.
        var row = root.AddComponent<RankingGachaTreasureListBaseController>();
        row.m_treasureAnim = root.AddComponent<Animator>();
        // Each box needs a controller of its own, because the states capture this root and scale
        // its child.
        row.m_treasureAnim.Controller = BoxAnimation(root);
        // The name must stay "Box", as Scale finds it by that name. The chests are its children
        // and grow with it, while the balloon, bubble and threshold hang from the root and keep
        // still.
        var box = UIBuild.Box(root, "Box", 96, 80, 0, 14);
        row.m_treasureBtn = box.AddComponent<Button>();
        row.m_treasureBtn.TargetGraphic = UIBuild.Image(box, Color.Clear);
        // Both chests lie on the same spot. SetTreasureBox shows the blue one until the reward is
        // received and the red one afterwards.
        row.m_treasureBlue = Chest(box, "TreasureBlue", new Color(0.22f, 0.40f, 0.74f));
        row.m_treasureRed = Chest(box, "TreasureRed", new Color(0.72f, 0.20f, 0.18f));
        // This button can be reached only once the reward is received, when the red chest is
        // active. It just opens the contents, whereas the box's own button may post the receive.
        row.m_treasureOpenBtn = row.m_treasureRed.AddComponent<Button>();
        row.m_treasureOpenBtn.TargetGraphic = row.m_treasureRed.GetComponent<Image>();
        var balloon = UIBuild.Box(root, "Balloon", 28, 28, 44, 56);
        UIBuild.Image(balloon, new Color(0.9f, 0.12f, 0.12f), raycast: false).Sprite = TitlePictures.DotSprite;
        Label(balloon, "Mark", "!", 18, 28, 28, 0, 0, TextAlignment.MiddleCenter, Color.White);
        row.m_balloon = balloon;
        // Init hides the bubble when the reward's pickupIndex is 0.
        var bubble = UIBuild.Box(root, "Fukidashi", 110, 26, 0, 66);
        UIBuild.Image(bubble, new Color(1f, 0.96f, 0.84f), raycast: false);
        row.m_fukidashiText = Label(bubble, "Text", "", 16, 108, 26, 0, 0, TextAlignment.MiddleCenter, new Color(0.30f, 0.14f, 0.08f));
        row.m_fukidashiObj = bubble;
        row.m_valueText = Label(root, "Value", "", 22, 120, 30, 0, -50, TextAlignment.MiddleCenter, Gold);
    }

    // A chest: its body, its lid line and a gold lock.
    private static GameObject Chest(GameObject parent, string name, Color body)
    {
        var chest = UIBuild.Box(parent, name, 90, 70);
        UIBuild.Image(chest, body);
        // The lid is the body colour at 60 percent: a blue body of 0.22, 0.40, 0.74 gives about
        // 0.13, 0.24, 0.44.
        UIBuild.Image(UIBuild.Box(chest, "Lid", 90, 8, 0, 10), new Color(body.R * 0.6f, body.G * 0.6f, body.B * 0.6f), raycast: false);
        UIBuild.Image(UIBuild.Box(chest, "Lock", 16, 20, 0, 0), Gold, raycast: false);
        return chest;
    }

    // "Normal" rests, "Run" rocks the ready box, "Open" lifts the opened one a little.
    private static AnimatorController BoxAnimation(GameObject root)
    {
        // The state names must match the row's animKeys, whose order follows GetStatus: 0 Normal,
        // 1 Run, 2 Open.
        var c = new AnimatorController { DefaultState = "Normal" };
        // The resting state also writes the scale, which brings the box back to full size after
        // "Run" has left it enlarged.
        c.States.Add(new AnimatorState("Normal", 1f, (_, _) => Scale(root, 1f), loop: true));
        // The sine is 0 at t = 0 and t = 1 and peaks at t = 0.5, so the scale goes 1, 1.08, 1 and
        // the loop joins without a jump over that range.
        c.States.Add(new AnimatorState("Run", 0.6f, (_, t) => Scale(root, 1f + 0.08f * MathF.Sin(t * MathF.PI)), loop: true));
        c.States.Add(new AnimatorState("Open", 1f, (_, _) => Scale(root, 1.04f), loop: true));
        // The transitions name no source state, and each waits for the flag of its own name.
        // SetTreasureBoxAnimator clears all the flags before setting one, so two conditions never
        // compete.
        foreach (var key in new[] { "Normal", "Run", "Open" })
            c.Transitions.Add(new AnimatorTransition(null, key, new AnimatorCondition(key, AnimatorConditionMode.If)));
        return c;
    }

    private static void Scale(GameObject root, float s)
    {
        if (root.Transform.Find("Box") is { } box) box.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>A ranking reward row: the rank range and six icon slots.</summary>
    public static void BuildFee(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(400, 64);
        UIBuild.Image(root, Row, raycast: false);
        var row = root.AddComponent<RankingFeeListBaseController>();
        row.m_rankingInfoText = Label(root, "RankText", "", 24, 90, 60, -150, 0, TextAlignment.MiddleCenter, Gold);
        for (int i = 0; i < RankingFeeListBaseController.SlotCount; i++)
        {
            // Slots are 52 wide at steps of 54, leaving 2 pixels between them: slot 0 is centred
            // at -72, slot 1 at -18. The first starts at -98, just right of the rank text's end at
            // -105.
            var slot = UIBuild.Box(root, "Slot" + i, 52, 52, -72 + i * 54, 0);
            row.iconController[i] = Icon(slot, "Icon", 52, 0, 0);
        }
    }

    /// <summary>A point ranking row: the top-three frame or the plain one, four marks, the rank and the points.</summary>
    public static void BuildPoint(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(400, 44);
        var row = root.AddComponent<RankingPointListBaseController>();
        // Both frames cover the whole row and are made first, so the marks and texts draw over
        // them. Both are active as built; the choice between them is left to the controller.
        row.m_topThreeObj = UIBuild.Stretch(root, "TopThree");
        UIBuild.Image(row.m_topThreeObj, new Color(0.42f, 0.30f, 0.12f, 0.92f), raycast: false);
        row.m_normalObj = UIBuild.Stretch(root, "Normal");
        UIBuild.Image(row.m_normalObj, Row, raycast: false);
        for (int i = 0; i < 4; i++)
        {
            // All four marks are stacked at one place, so only one should be visible at a time.
            var mark = UIBuild.Box(root, "RankIcon" + i, 34, 34, -160, 0);
            UIBuild.Image(mark, Medals[i], raycast: false).Sprite = TitlePictures.DotSprite;
            if (i < 3) Label(mark, "Place", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, 34, 34, 0, 0, TextAlignment.MiddleCenter, new Color(0.2f, 0.12f, 0.04f));
            row.m_rankingIconArray[i] = mark;
        }
        // Drawn over the marks at the same place and size. The fourth mark carries no digit, so
        // this text can give the rank there.
        row.m_rankingText = Label(root, "RankText", "", 18, 34, 34, -160, 0, TextAlignment.MiddleCenter, Color.White);
        row.m_pointValueText = Label(root, "PointValue", "", 24, 200, 40, 80, 0, TextAlignment.MiddleRight, Color.White);
    }

    /// <summary>The contents pop-up of a point reward, under <paramref name="parent"/>.</summary>
    public static GameObject BuildAscertainment(Transform parent)
    {
        const float w = 560, h = 340;
        var (popup, backdrop, window) = QuestPopupFrame.Build<RankingGachaAscertainmentPopUpController>(parent, "RankingGachaAscertainmentPopUp", w, h, 0);
        var root = popup.GameObject;
        popup.closeBtn = QuestPopupFrame.TitleBar(window, w, h, "");
        // The title is looked up by name after TitleBar has run. If there is no such child, the
        // field stays null instead of failing.
        popup.m_titleText = window.Transform.Find("TitleText")?.GameObject.GetComponent<Text>();
        popup.m_detailText = Label(window, "DetailText", "", 24, w - 60, 60, 0, 60, TextAlignment.MiddleCenter, Color.White);
        // The content is 500 wide: four icons of 96 with three gaps of 14 take 426, a fifth would
        // need 536.
        var content = UIBuild.Box(window, "Content", w - 60, 110, 0, -50);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.Spacing = 14;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        popup.m_content = content;
        // The holder gets an explicit size because the layout group does not size its children.
        // The inner icon is returned, not the holder, so destroying the returned object would
        // leave an empty 96-pixel place in the row.
        popup.itemIconObj = p =>
        {
            var holder = GameObject.CreateUI("Item", p);
            ((RectTransform)holder.Transform).SizeDelta = new Vector2(96, 96);
            return Icon(holder, "Icon", 96, 0, 0).GameObject;
        };
        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        // The frame goes on the same object as the pop-up's own controller and needs both the
        // animator and the backdrop button. The pop-up keeps a reference to it.
        var frame = root.AddComponent<PopupController>();
        frame.anim = anim;
        frame.backGroundButton = backdrop;
        popup.popupController = frame;
        // CheckReward looks for the pop-up's controller on the returned object and then calls its
        // Init, so this must be the object that carries it.
        return root;
    }
}
