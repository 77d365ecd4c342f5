/*
 * Builds the arena main screen, its entry panel and the point purchase pop-up as UI objects, and
 * stores the parts that change or take taps in controller fields. RegisterAll must run before the
 * first entry panel is made, because the list creates panels by looking up PanelPath.
 * RegisterEntry ties the Duelhall scene to the controller that Build adds to the root. Build adds
 * that controller first, then BuildStrip, BuildList and BuildMenu fill its fields. BuildPanel
 * gives each panel a DuelhallUserController, whose Init and UpdateUI later fill in the empty texts
 * and choose which controls show.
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
/// The arena main screen built in code on a 1280 x 720 screen under the 60-pixel header: the title
/// band, the standing strip (icon, rank, power, the reward of the current rank, the combined
/// challenge and refresh button), the sideways entry list (five 296-wide slots, drawn at 0.82 to
/// fit the screen) with its arrows, and the bottom row of buttons; one entry panel; and the point
/// purchase pop-up with its gem and ticket views.
/// </summary>
[Screen("DUELHALL_TOP", 67, "Prefab/Arena/DuelHalTOP", Scenes = [nameof(GamePseudoSceneManager.SceneName.Duelhall)], Build = nameof(Build))]
public static class DuelhallTemplates
{
    /// <summary>
    /// The key that RegisterAll registers BuildPanel under and that Build instantiates by; both
    /// must use the same value or no panel can be made.
    /// </summary>
    public const string PanelPath = "Arena/DuelhallUser";

    // LOCAL_ROM: the screen's own captions.
    public const int TitleText = 17100, RankingText = 17101, ShopText = 17102, RewardText = 17103, DailyText = 17104, HistoryText = 17105,
        RuleText = 17106, CommentText = 17107, PowerText = 17108, RankRewardText = 17109, RefreshText = 17110, BuyText = 17111, ResetText = 17112,
        FreeText = 17113, LimitText = 17114, BattleText = 17115, NiceText = 17116, SelfText = 17117, ChallengesText = 17118;

    // LOCAL_ROM: the liked mark's caption.
    public const int LikedText = 17600;

    /// <summary>
    /// The vertical layout stacks from these: the band covers 60 to 116 below the top edge, the
    /// strip 116 to 240, and the list starts at 248. Changing one of the first three heights shifts
    /// what lies under it, while the bottom row is anchored to the lower edge and stays. The list
    /// is (380 + 20) * 0.82 = 328 high and ends at 576, which leaves 76 above the buttons.
    /// </summary>
    public const float HeaderHeight = 60, BandHeight = 56, StripHeight = 124, ListScale = 0.82f, PanelHeight = 380;

    // The arena top's band, slot, return, help and gold colours, so both arena screens read as one.
    private static readonly Color Band = ArenaTopTemplates.Band, Slot = ArenaTopTemplates.Slot, Return = ArenaTopTemplates.Return,
        Calm = ArenaTopTemplates.Calm, Gold = ArenaTopTemplates.Gold;
    private static readonly Color Strip = new(0.10f, 0.08f, 0.12f, 0.90f);
    private static readonly Color Menu = new(0.24f, 0.20f, 0.34f);
    /// <summary>
    /// Also colours the OK button of the purchase pop-up, so a change here shows in both places.
    /// </summary>
    private static readonly Color Reload = new(0.16f, 0.42f, 0.30f);
    private static readonly Color Fight = new(0.62f, 0.18f, 0.14f);
    /// <summary>
    /// Used at full strength for the like button, at 0.6 behind the like count and at 0.35 for the
    /// already-liked mark, so the mark looks like a spent button.
    /// </summary>
    private static readonly Color Nice = new(0.70f, 0.30f, 0.48f);
    /// <summary>
    /// Dark text for the two light surfaces, the gold tag of the own entry and the comment balloon.
    /// </summary>
    private static readonly Color Ink = new(0.12f, 0.10f, 0.10f);

    /// <summary>
    /// Only stores the builders by key; no panel is built until the controller's factory asks for
    /// one.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(PanelPath, BuildPanel);
        DuelhallRewardTemplates.RegisterAll();
    }

    /// <summary>
    /// Both callbacks look the controller up on the screen object, so they do nothing when Build
    /// has not added it.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Duelhall, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<DuelhallController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<DuelhallController>()?.UpdateConnectionUI(),
    });

    /// <summary>
    /// Returns a plain string read while the screen is being built, so a caption set from it does
    /// not follow a later change of language by itself.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Takes the size before the position, while QuestPopupFrame.ItemIcon takes it last; keep the
    /// order in mind when moving calls from one to the other.
    /// </summary>
    private static ItemIconController Icon(GameObject parent, string name, float size, float x, float y) =>
        QuestPopupFrame.ItemIcon(parent, name, x, y, size);

    // A player's icon: the unit picture in a gold edge, without a count line.
    internal static ItemIconController UnitIcon(GameObject parent, string name, float size, float x = 0, float y = 0)
    {
        // The edge comes from nested boxes: at size 96 the gold box is 96, the slot-coloured face
        // 90 and the picture 86, so 3 units of gold and 2 of face show on each side. None of the
        // layers takes raycasts, so a tap reaches the clickable area that holds the icon.
        var go = UIBuild.Box(parent, name, size, size, x, y);
        UIBuild.Image(go, Gold with { A = 0.8f }, raycast: false);
        UIBuild.Image(UIBuild.Box(go, "Face", size - 6, size - 6), Slot, raycast: false);
        var picture = UIBuild.Box(go, "Picture", size - 10, size - 10);
        var icon = go.AddComponent<ItemIconController>();
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();
        return icon;
    }

    public static void Build(GameObject root)
    {
        // Added before any part is built, because the Build methods below write straight into its
        // fields.
        var c = root.AddComponent<DuelhallController>();
        // A factory, not a panel: the template is looked up at each call, so it only has to be
        // registered by the time the list is filled.
        c.duelHalUserListPre = parent => TemplateRegistry.Instantiate(PanelPath, parent);

        // Anchored to the top centre, so y counts downwards as a negative number. Half the box's
        // own height is subtracted because the position is that of its centre: -60 - 28 = -88.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(TitleText), 32, 400, BandHeight, -420, 0, TextAlignment.MiddleLeft, Gold);
        c.helpBtn = UIBuild.Button(band, "HelpButton", "?", 52, 44, 590, 0, Calm).Button;

        BuildStrip(root, c);
        BuildList(root, c);
        BuildMenu(root, c);
    }

    // The standing strip: own icon, rank and power; the current rank's reward; the combined button.
    private static void BuildStrip(GameObject root, DuelhallController c)
    {
        var strip = UIBuild.Box(root, "Standing", 1280, StripHeight, 0, -HeaderHeight - BandHeight - StripHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(strip, Strip, raycast: false);
        var iconArea = UIBuild.Box(strip, "UserIconBtn", 104, 104, -570, 0);
        var iconImage = UIBuild.Image(iconArea, Gold with { A = 0.8f });
        c.UserIconBtn = iconArea.AddComponent<LimitingDistanceClick>();
        c.UserIconBtn.image = iconImage;
        c.myIcon = UnitIcon(iconArea, "MyIcon", 96);
        c.rankingValueText = Label(strip, "RankingValue", "", 38, 260, 56, -370, 22, TextAlignment.MiddleLeft, Gold);
        Label(strip, "PowerCaption", Rom(PowerText), 22, 110, 36, -445, -30, TextAlignment.MiddleLeft, Color.White);
        c.powerValueText = Label(strip, "PowerValue", "", 26, 180, 36, -300, -30, TextAlignment.MiddleLeft, Color.White);

        Label(strip, "RankRewardCaption", Rom(RankRewardText), 20, 200, 30, -20, 44, TextAlignment.MiddleCenter, Gold);
        // The controller's array must already exist, and its length decides how many icons are
        // made. Centres run -138, -54, 30 and so on; icons 76 wide at a step of 84 leave 8 between
        // them.
        for (int i = 0; i < c.rankingBonsus.Length; i++) c.rankingBonsus[i] = Icon(strip, "RankingBonus" + i, 76, -138 + i * 84, -14);

        // The combined button: the count on top, the kind of tap and its cost below.
        var button = UIBuild.Box(strip, "ListReloadButton", 300, 108, 470, 0);
        // This gold image is the tap target, and the smaller face on top leaves 3 units of it as a
        // border. The face and the limit shade below have raycasts off so that they do not take
        // the tap from it.
        var face = UIBuild.Image(button, Gold with { A = 0.9f });
        UIBuild.Image(UIBuild.Box(button, "Face", 294, 102), Reload, raycast: false);
        c.listReloadBtn = button.AddComponent<LimitingDistanceClick>();
        c.listReloadBtn.image = face;
        Label(button, "ChallengesCaption", Rom(ChallengesText), 20, 130, 30, -70, 30, TextAlignment.MiddleLeft, Color.White);
        c.challengeCountText = Label(button, "ChallengeCount", "", 30, 120, 40, 70, 30, TextAlignment.MiddleRight, Color.White);
        // The three captions share one place and the three costs another, and all six start
        // hidden. Whoever shows one must hide the other two of its group, or the texts are drawn
        // over each other.
        c.listReloadObject = Caption(button, "ListReload", Rom(RefreshText));
        c.resetObject = Caption(button, "Reset", Rom(ResetText));
        c.challengeBuyObject = Caption(button, "ChallengeBuy", Rom(BuyText));
        c.costFreeObject = Cost(button, "CostFree", Rom(FreeText), out _);
        c.costGemObject = Cost(button, "CostGem", "", out c.costGemText, ItemType.DIAMOND, 1);
        c.costTicketObject = Cost(button, "CostTicket", "", out c.costTicketText, ItemType.CONSUMPTION_ITEM, DuelhallController.ArenaTicketItemId);
        var cool = UIBuild.Box(button, "CoolDown", 150, 30, -70, -36);
        c.coolDownText = Label(cool, "CoolDownText", "", 22, 150, 30, 0, 0, TextAlignment.MiddleLeft, DuelhallController.Yellow);
        c.coolDownObject = cool;
        // Created last in the button so that it is drawn over the captions and costs; its size
        // matches the inner face, which leaves the gold border undimmed.
        var limit = UIBuild.Box(button, "Limit", 294, 102);
        UIBuild.Image(limit, new Color(0, 0, 0, 0.55f), raycast: false);
        Label(limit, "LimitText", Rom(LimitText), 28, 200, 40, 0, -18, TextAlignment.MiddleCenter, Color.White);
        c.limitObject = limit;
    }

    private static GameObject Caption(GameObject button, string name, string text)
    {
        var box = UIBuild.Box(button, name, 140, 36, -70, -10);
        Label(box, "Text", text, 26, 140, 36, 0, 0, TextAlignment.MiddleLeft, Gold);
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// With the default markType no icon is made and only the text shows, as for the free cost.
    /// Otherwise the icon is loaded once, here, and later updates need only change the number
    /// through the label handed back.
    /// </summary>
    private static GameObject Cost(GameObject button, string name, string text, out Text label, ItemType markType = ItemType.NONE, int markId = 0)
    {
        var box = UIBuild.Box(button, name, 130, 40, 70, -24);
        if (markType != ItemType.NONE)
        {
            var mark = UIBuild.Box(box, "Mark", 34, 34, -44, 0);
            var picture = mark.AddComponent<RawImage>();
            picture.RaycastTarget = false;
            mark.AddComponent<IconLoader>().LoadItemIcon(picture, markType, markId);
        }
        label = Label(box, "Text", text, 26, 86, 40, 20, 0, TextAlignment.MiddleRight, Color.White);
        box.SetActive(false);
        return box;
    }

    // The entry list: a 1480-wide view of five slots drawn at ListScale, its content anchored at the right end.
    private static void BuildList(GameObject root, DuelhallController c)
    {
        float top = HeaderHeight + BandHeight + StripHeight + 8;
        // The box is 1480 wide before scaling, so five 296-wide panels fit it exactly, and 1480 *
        // 0.82 = 1213.6 fits the 1280 screen. Scaling works from the centre, so the offset uses
        // half of the scaled height: -248 - 164 = -412.
        var area = UIBuild.Box(root, "ListArea", 5 * DuelhallController.listWidth, PanelHeight + 20, 0, -top - (PanelHeight + 20) * ListScale / 2,
            new Vector2(0.5f, 1));
        area.Transform.LocalScale = new Vector3(ListScale, ListScale, 1);
        // An invisible image, there so that a drag starting between or beside the panels still
        // lands on the scroll area.
        UIBuild.Image(area, Color.Clear);
        var viewport = UIBuild.Stretch(area, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = new Vector2(1, 0.5f);
        // The width starts at 0 and no size fitter is added, so filling the list has to include
        // setting it. With the pivot at the right end, added width extends the content to the
        // left.
        crt.SizeDelta = new Vector2(0, PanelHeight);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAlignment.MiddleLeft;
        // The layout only places the panels and neither resizes nor spreads them, so each keeps
        // the 296 x 380 that BuildPanel gives it.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        c.content = content;
        c.scrollRect = scroll;

        float arrowY = -top - (PanelHeight + 20) * ListScale / 2;
        c.arrowLeft = Arrow(root, "ArrowLeft", "<", -614, arrowY);
        c.arrowRight = Arrow(root, "ArrowRight", ">", 614, arrowY);
    }

    /// <summary>
    /// A hint, not a button: with raycasts off, a drag that starts on it reaches the list
    /// underneath. The list ends 606.8 from the centre and the arrow begins at 592, so they overlap
    /// by about 15. The whole object is returned so that the controller can show or hide it.
    /// </summary>
    private static GameObject Arrow(GameObject root, string name, string glyph, float x, float y)
    {
        var box = UIBuild.Box(root, name, 44, 110, x, y, new Vector2(0.5f, 1));
        UIBuild.Image(box, new Color(0, 0, 0, 0.45f), raycast: false);
        Label(box, "Glyph", glyph, 40, 44, 110, 0, 0, TextAlignment.MiddleCenter, Gold);
        return box;
    }

    // The bottom row: return, then the side screens and the comment.
    private static void BuildMenu(GameObject root, DuelhallController c)
    {
        // Its anchors are moved to the bottom left corner after it is built, so 100, 40 counts
        // from there as in the row beside it. It covers x 15 to 185, and the first side button
        // starts at 200.
        var (back, _) = UIBuild.Button(root, "ReturnButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 5), 170, 56, 100, 40, Return);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnBtn = back;
        (int Text, string Name)[] buttons =
        [
            (RankingText, "RankingButton"), (ShopText, "ShopButton"), (RewardText, "RewardButton"), (DailyText, "DailyBonusButton"),
            (HistoryText, "HistoryButton"), (RuleText, "RuleButton"), (CommentText, "CommentButton"),
        ];
        // Filled in the order of the buttons array, and the tuple assignment and the two balloons
        // below pick by index. Inserting or moving an entry means changing those indexes too, or a
        // button ends up in the wrong field.
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Buttons 136 wide at a step of 146 leave gaps of 10; the seventh is centred at 268 +
            // 6 * 146 = 1144 and ends at 1212, inside the 1280 width.
            var (b, _) = TitleTemplates.FramedButton(root, buttons[i].Name, Rom(buttons[i].Text), 136, 56, 268 + i * 146, 40, Menu, Color.White, 22,
                Vector2.Zero);
            made[i] = b;
        }
        (c.rankingBtn, c.shopBtn, c.reawardBtn, c.dailyBonusBtn, c.historyBtn, c.ruleBtn, c.commentBtn) =
            (made[0], made[1], made[2], made[3], made[4], made[5], made[6]);
        c.reawardBalloon = Balloon(made[2].GameObject);
        c.dailyBalloon = Balloon(made[3].GameObject);
    }

    private static GameObject Balloon(GameObject button)
    {
        // Centred near the corner of the 136 x 56 button, whose edges lie at 68 and 28, so the
        // badge sticks out by 6 at the right and at the top.
        var balloon = UIBuild.Box(button, "Balloon", 24, 24, 62, 22);
        NoticeBadge.Paint(balloon);
        balloon.SetActive(false);
        return balloon;
    }

    /// <summary>One entry panel: 296 wide, the face inset by 8 on each side.</summary>
    public static void BuildPanel(GameObject panel)
    {
        // With a 296 slot and a 380 panel this gives 280 x 370, and the background is 10 smaller
        // again, so 5 units of the rank colour show as a frame.
        const float w = DuelhallController.listWidth - 16, h = PanelHeight - 10;
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(DuelhallController.listWidth, PanelHeight);
        var c = panel.AddComponent<DuelhallUserController>();
        var frame = UIBuild.Box(panel, "RankFrame", w, h);
        // This colour and the background's are only starting values; UpdateUI sets them from the
        // entry's rank and icon unit, and switches the background off for a unit type without one.
        c.rankFrame = UIBuild.Image(frame, DuelhallUserController.RankFrames[4], raycast: false);
        var face = UIBuild.Box(frame, "Background", w - 10, h - 10);
        c.background = UIBuild.Image(face, DuelhallUserController.Backgrounds[1], raycast: false);

        c.rankText = Label(face, "RankText", "", 30, w - 30, 40, 0, h / 2 - 34, TextAlignment.MiddleCenter, Gold);
        var iconArea = UIBuild.Box(face, "ProfileArea", 120, 120, 0, 70);
        // This image takes the tap for the profile; the icon on top of it lets raycasts through.
        var iconFace = UIBuild.Image(iconArea, Slot);
        c.profileClick = iconArea.AddComponent<LimitingDistanceClick>();
        c.profileClick.image = iconFace;
        c.userIcon = UnitIcon(iconArea, "UserIcon", 112);
        c.nameText = Label(face, "NameText", "", 24, w - 30, 34, 0, -12, TextAlignment.MiddleCenter, Color.White);
        var nice = UIBuild.Box(face, "NiceCount", 100, 28, 0, -44);
        UIBuild.Image(nice, Nice with { A = 0.6f }, raycast: false);
        c.niceCountText = Label(nice, "Text", "", 20, 96, 28, 0, 0, TextAlignment.MiddleCenter, Color.White);
        // Kept as the whole box so that the count and its backing go together; UpdateUI shows it
        // only for ranks 1 to 20.
        c.likeObj = nice;
        Label(face, "PowerCaption", Rom(PowerText), 20, 100, 28, -70, -76, TextAlignment.MiddleLeft, Gold);
        c.powerText = Label(face, "PowerText", "", 22, 140, 28, 50, -76, TextAlignment.MiddleRight, Color.White);
        // The battle button, the like button, the liked mark and the own entry's tag all sit at y
        // -185 + 40 = -145. They can share the place because SetButtons and the self mark leave
        // exactly one of them visible for an entry. A new state must keep to that.
        c.battleBtn = TitleTemplates.FramedButton(face, "BattleButton", Rom(BattleText), 140, 50, 0, -h / 2 + 40, Fight, Color.White, 22).Button;
        c.niceBtn = TitleTemplates.FramedButton(face, "NiceButton", Rom(NiceText), 140, 50, 0, -h / 2 + 40, Nice, Color.White, 22).Button;
        // The already-liked mark stands where the like button was.
        var liked = UIBuild.Box(face, "LikeDisabled", 140, 50, 0, -h / 2 + 40);
        UIBuild.Image(liked, Nice with { A = 0.35f }, raycast: false);
        Label(liked, "Text", Rom(LikedText), 22, 136, 50, 0, 0, TextAlignment.MiddleCenter, Color.White);
        liked.SetActive(false);
        c.likeDisabled = liked;

        // The player's own entry: a thick gold frame and the mark.
        var self = UIBuild.Stretch(panel, "SelfMark");
        // Each tuple is name, width, height, x and y. The bars are 8 thick and lie inside the
        // frame's edge, the top one from 177 to 185, so they cover the 5-unit rank colour
        // completely.
        foreach (var (n, bw, bh, x, y) in new[] { ("Top", w, 8f, 0f, h / 2 - 4), ("Bottom", w, 8f, 0f, -h / 2 + 4), ("Left", 8f, h, -w / 2 + 4, 0f), ("Right", 8f, h, w / 2 - 4, 0f) })
            UIBuild.Image(UIBuild.Box(self, n, bw, bh, x, y), Gold, raycast: false);
        var tag = UIBuild.Box(self, "Tag", 120, 44, 0, -h / 2 + 40);
        UIBuild.Image(tag, Gold, raycast: false);
        Label(tag, "Text", Rom(SelfText), 24, 120, 44, 0, 0, TextAlignment.MiddleCenter, Ink);
        c.selfMark = self;

        // A child of the panel made after the frame and the self mark, so it is drawn above both;
        // it spans y 85 to 131 and covers the upper part of the icon. The text is set even while
        // the balloon is hidden, and SetComment reads it to decide whether there is anything to
        // show.
        var balloon = UIBuild.Box(panel, "CommentBalloon", w - 20, 46, 0, 108);
        UIBuild.Image(balloon, new Color(0.97f, 0.95f, 0.88f), raycast: false);
        c.commentText = Label(balloon, "CommentText", "", 22, w - 36, 44, 0, 0, TextAlignment.MiddleCenter, Ink);
        balloon.SetActive(false);
        c.commentBalloon = balloon;
    }

    /// <summary>The point purchase pop-up: title, detail, the gem or ticket view, OK and NG.</summary>
    public static GameObject BuildPurchase(Transform parent)
    {
        const float w = 640, h = 380;
        var (popup, backdrop, window) = QuestPopupFrame.Build<ArenaPointPurchaseController>(parent, "ArenaPointPurchasePopup", w, h, 0);
        var root = popup.GameObject;
        popup.closeBtn = QuestPopupFrame.TitleBar(window, w, h, "");
        // TitleBar must run first, since the title is found by the name of a child it creates in
        // the window. If that name does not match, titleText stays null without an error here.
        popup.titleText = window.Transform.Find("TitleText")?.GameObject.GetComponent<Text>();
        popup.detailText = Label(window, "DetailText", "", 24, w - 80, 110, 0, 50, TextAlignment.MiddleCenter, Color.White);
        // Both views lie in the same place and are built active, so the controller has to leave
        // only the one for the chosen currency showing.
        popup.gemView = ValueView(window, "GemView", ItemType.DIAMOND, 1, out popup.gemValueText);
        popup.ticketView = ValueView(window, "TicketView", ItemType.CONSUMPTION_ITEM, DuelhallController.ArenaTicketItemId, out popup.ticketValueText);
        popup.okBtn = TitleTemplates.FramedButton(window, "OkButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 1), 200, 60, 130, -h / 2 + 56,
            Reload, Color.White, 26).Button;
        popup.ngBtn = TitleTemplates.FramedButton(window, "NgButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4), 200, 60, -130, -h / 2 + 56,
            Return, Color.White, 26).Button;
        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var frame = root.AddComponent<PopupController>();
        // The frame needs the animator and the backdrop as well as the window, so it is wired last
        // and then handed to the purchase controller.
        frame.anim = anim;
        frame.backGroundButton = backdrop;
        popup.popupController = frame;
        return root;
    }

    /// <summary>
    /// The icon is fixed when the view is built, and only the amount, returned through value, is
    /// meant to change. The mark ends at x -68 and the text starts at -50, so a long number does
    /// not run into it while it fits its 160 width.
    /// </summary>
    private static GameObject ValueView(GameObject window, string name, ItemType type, int id, out Text value)
    {
        var view = UIBuild.Box(window, name, 260, 56, 0, -36);
        UIBuild.Image(view, new Color(0, 0, 0, 0.35f), raycast: false);
        var mark = UIBuild.Box(view, "Mark", 44, 44, -90, 0);
        var picture = mark.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        mark.AddComponent<IconLoader>().LoadItemIcon(picture, type, id);
        value = Label(view, "Value", "", 30, 160, 50, 30, 0, TextAlignment.MiddleCenter, Color.White);
        return view;
    }
}
