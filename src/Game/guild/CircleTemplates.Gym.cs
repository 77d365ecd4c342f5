/*
 * Builds the gym screen, its list rows and its pop-ups as object trees. RegisterGym ties each path
 * to a builder, and the builders give the controllers Copy functions, so rows and pop-ups are made
 * only when one of these is called. BuildGym lays out the tabs and then both pages on the same
 * spot, with the member page switched off to match the first tab. Alternative widgets, such as a
 * usable and a grey button, are stacked at one place with one of them hidden. GymTop keeps the
 * content below the header and band.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild gym built in code: the screen with its two tabs and help, the own machines in a sideways
/// list (a card per machine, hold arrows at both ends), the rising gain label, the unit choice, the
/// member tab (members, cheer counts, random cheer, received log) and a member's gym pop-up.
/// </summary>
public static partial class CircleTemplates
{
    public const string GymPath = "Circle/Gym", GymMachinePath = "Circle/GymMachine", GymGainPath = "Circle/GymGain",
        GymUnitSelectPath = "Circle/GymUnitSelect", GymUnitRowPath = "Circle/GymUnitRow", GymMemberRowPath = "Circle/GymMemberRow",
        GymLogRowPath = "Circle/GymLogRow", GymMemberGymPath = "Circle/GymMemberGym", GymMemberMachinePath = "Circle/GymMemberMachine";

    // LOCAL_ROM texts of the gym.
    public const int GymTitle = 17800, GymSelfTab = 17801, GymMemberTab = 17802, GymGiveLeft = 17803, GymReceiveLeft = 17804, GymRandom = 17805,
        GymNoMembers = 17806, GymNoLog = 17807, GymChooseTitle = 17808, GymPlaceHint = 17809, GymRelease = 17810, GymNoUnits = 17811,
        GymMax = 17812, GymCheer = 17813, GymLogTitle = 17814, GymNoFreeUnits = 17815;

    private static readonly Color MachineFace = new(0.12f, 0.16f, 0.27f, 0.96f);
    private static readonly Color Gauge = new(0.45f, 0.85f, 0.4f);
    private static readonly Color GemBlue = new(0.4f, 0.8f, 1f);

    /// <summary>
    /// Upper edge of the free area, as a y counted from the screen's top and therefore negative. It
    /// fits only boxes anchored to the top, which is why its users set that anchor.
    /// </summary>
    private const float GymTop = -HeaderHeight - BandHeight;

    private static void RegisterGym()
    {
        TemplateRegistry.Register(GymPath, BuildGym);
        TemplateRegistry.Register(GymMachinePath, BuildGymMachine);
        TemplateRegistry.Register(GymGainPath, BuildGymGain);
        TemplateRegistry.Register(GymUnitSelectPath, BuildGymUnitSelect);
        TemplateRegistry.Register(GymUnitRowPath, BuildGymUnitRow);
        TemplateRegistry.Register(GymMemberRowPath, BuildGymMemberRow);
        TemplateRegistry.Register(GymLogRowPath, BuildGymLogRow);
        TemplateRegistry.Register(GymMemberGymPath, BuildGymMemberGym);
        TemplateRegistry.Register(GymMemberMachinePath, BuildGymMemberMachine);
    }

    /// <summary>
    /// Gives back a function instead of an object: the path is looked up and the template
    /// instantiated only when it is called with a parent. The ! has no effect at run time.
    /// </summary>
    private static Func<Transform?, GameObject> Copy(string path) => parent => TemplateRegistry.Instantiate(path, parent)!;

    /// <summary>
    /// Returns the box beside the slider so that callers can put texts inside it and hide bar and
    /// texts together, as the machine card does.
    /// </summary>
    private static (Slider Slider, GameObject Box) Bar(GameObject parent, string name, float width, float height, float x, float y)
    {
        var box = UIBuild.Box(parent, name, width, height, x, y);
        return (UIBuild.Gauge(box, new Color(0, 0, 0, 0.6f), Gauge), box);
    }

    /// <summary>
    /// The frame is 6 larger than the picture, a border of 3 on each side. The inner picture is
    /// returned, so hiding it leaves the frame visible; a caller that hides both needs a parent of
    /// its own, like UnitIcon on the machine card.
    /// </summary>
    private static RawImage Icon(GameObject parent, string name, float size, float x, float y)
    {
        var frame = UIBuild.Box(parent, name, size + 6, size + 6, x, y);
        UIBuild.Image(frame, PlateEdge, raycast: false);
        var icon = UIBuild.Box(frame, "Icon", size, size);
        var raw = icon.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        return raw;
    }

    // ---- the gym screen ----

    public static void BuildGym(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<CircleTrainingMainController>();
        var back = UIBuild.Stretch(root, "Backdrop");
        UIBuild.Image(back, new Color(0.22f, 0.17f, 0.15f), raycast: false);
        var floor = UIBuild.Box(root, "Floor", 1280, 260, 0, -296);
        UIBuild.Image(floor, new Color(0.42f, 0.30f, 0.2f), raycast: false);

        var tabOn = new GameObject?[2];
        var tabs = new Button?[2];
        int[] captions = [GymSelfTab, GymMemberTab];
        for (int i = 0; i < 2; i++)
        {
            // Tabs are centred at x -500 and -260 and are 226 wide, so 14 stays between them.
            // Their anchors are then moved to the top centre, because GymTop counts from there.
            var (tab, on, _) = TabButton(root, "GymTab" + i, Rom(captions[i]), 226, 52, -500 + i * 240, GymTop - 38, 24);
            ((RectTransform)tab.Transform).AnchorMin = ((RectTransform)tab.Transform).AnchorMax = new Vector2(0.5f, 1);
            tabs[i] = tab;
            tabOn[i] = on;
            // Lights the own-machines tab, matching BuildGymMembers, which leaves its page
            // inactive.
            on.SetActive(i == 0);
        }
        c.menuTabs = tabs;
        c.menuTabOn = tabOn;
        var (explain, _) = UIBuild.Button(root, "ExplainButton", "?", 56, 52, 580, GymTop - 38, Calm);
        ((RectTransform)explain.Transform).AnchorMin = ((RectTransform)explain.Transform).AnchorMax = new Vector2(0.5f, 1);
        c.explainButton = explain;

        c.selfTrainingContent = BuildGymSelf(root);
        c.memberTrainingContent = BuildGymMembers(root);
    }

    /// <summary>
    /// 76 is the strip holding the tabs, which end 64 below GymTop, and 96 is left free at the
    /// bottom.
    /// </summary>
    private const float GymPageHeight = 720 - HeaderHeight - BandHeight - 76 - 96;

    private static GameObject GymPage(GameObject root, string name)
    {
        // The centre lies half a page below the tab strip, so the page's upper edge meets it. Both
        // pages use this box and cover each other, so just one should be active.
        var page = UIBuild.Box(root, name, 1220, GymPageHeight, 0, GymTop - 76 - GymPageHeight / 2, new Vector2(0.5f, 1));
        return page;
    }

    private static CircleTrainingSelfContentController BuildGymSelf(GameObject root)
    {
        var page = GymPage(root, "SelfPage");
        var c = page.AddComponent<CircleTrainingSelfContentController>();
        c.trainingUnitListBase = Copy(GymMachinePath);
        var box = UIBuild.Box(page, "Machines", 1100, GymPageHeight, 0, 0);
        // A clear picture draws nothing, but it gives the box a surface for the pointer between
        // the cards.
        UIBuild.Image(box, Color.Clear);
        (c.selfMemberContent, c.rect) = UIBuild.SideScrollList(box, 20, new RectOffset(10, 10, 0, 0));
        // Pressing calls the side's own handler, and letting go of either arrow calls
        // ResetScrollSpeed. At x 580 and 50 wide, the arrows stand 5 outside the 1100 wide list.
        c.leftArrow = Arrow(page, "LeftArrow", "<", -580, c.LeftArrowPointDown, c.ResetScrollSpeed);
        c.rightArrow = Arrow(page, "RightArrow", ">", 580, c.RightArrowPointDown, c.ResetScrollSpeed);
        return c;
    }

    private static GameObject Arrow(GameObject page, string name, string caption, float x, Action down, Action up)
    {
        var arrow = UIBuild.Box(page, name, 50, 120, x, 0);
        UIBuild.Image(arrow, new Color(0, 0, 0, 0.45f));
        Label(arrow, "Text", caption, 40, 50, 120, 0, 0);
        var hold = arrow.AddComponent<CirclePressHold>();
        hold.onDown = down;
        hold.onUp = up;
        return arrow;
    }

    // ---- one own machine ----

    public const float MachineWidth = 340, MachineHeight = 400;

    public static void BuildGymMachine(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(MachineWidth, MachineHeight);
        var r = root.AddComponent<CircleTrainingUnitListBaseController>();
        r.trainingSelectUnitObj = Copy(GymUnitSelectPath);
        r.expUpStatusBaseObj = Copy(GymGainPath);
        UIBuild.Image(root, PlateEdge, raycast: false);
        var face = UIBuild.Box(root, "Face", MachineWidth - 6, MachineHeight - 6);
        // The face carries the card's button and is its target graphic. The edge, the name plate
        // and the lock cover are drawn with raycast: false so that they do not take its taps.
        var faceImage = UIBuild.Image(face, MachineFace);
        r.selectUnitButton = face.AddComponent<Button>();
        r.selectUnitButton.TargetGraphic = faceImage;

        var iconArea = UIBuild.Box(root, "UnitIcon", 170, 170, 0, 90);
        r.iconImage = Icon(iconArea, "Frame", 160, 0, 0);
        r.unitIconContent = iconArea;

        var unit = UIBuild.Box(root, "Unit", MachineWidth - 20, 150, 0, -100);
        var plate = UIBuild.Box(unit, "NamePlate", 300, 40, 0, 45);
        r.namePlate = UIBuild.Image(plate, Plate, raycast: false);
        r.unitNameText = Label(plate, "Name", "", 24, 290, 38, 0, 0);
        r.unitFrameText = Label(unit, "Frame", "", 20, 140, 30, -80, 8, TextAlignment.MiddleLeft, Muted);
        r.unitLevelText = LevelWithCaption(unit, 26, 140, 30, 80, 8);
        r.unitContent = unit;
        (r.expGauge, r.expGaugeObject) = Bar(root, "ExpGauge", 290, 22, 0, -150);
        r.expGaugeText = Label(r.expGaugeObject, "ExpText", "", 18, 290, 22, 0, 0);
        // This label lies on the same spot as the value text and starts hidden. Both are children
        // of the gauge box and vanish with it.
        var max = Label(r.expGaugeObject, "MaxText", Rom(GymMax), 20, 290, 22, 0, 0, TextAlignment.MiddleCenter, Gold);
        r.maxTextObject = max.GameObject;
        max.GameObject.SetActive(false);

        var select = UIBuild.Box(root, "SelectUnit", MachineWidth - 20, 240, 0, 60);
        Label(select, "Plus", "+", 110, 160, 160, 0, 30, TextAlignment.MiddleCenter, Muted);
        Label(select, "Hint", Rom(GymPlaceHint), 24, 300, 40, 0, -80, TextAlignment.MiddleCenter, Muted);
        r.selectUnitContent = select;

        // Made after the unit and placement pieces so that it dims them, while the condition, cost
        // and release button are added later and stay clear of the shade.
        var locked = UIBuild.Stretch(root, "Lock");
        UIBuild.Image(locked, new Color(0, 0, 0, 0.55f), raycast: false);
        Label(locked, "Mark", "LOCK", 40, 300, 60, 0, 70, TextAlignment.MiddleCenter, Muted);
        r.lockUnitContent = locked;
        r.releaseConditionsText = Label(root, "Condition", "", 26, 300, 40, 0, -20, TextAlignment.MiddleCenter, Gold);
        var cost = UIBuild.Box(root, "Cost", 200, 40, 0, -40);
        ItemMark.Build(cost, "Gem", 30, -50, 0, ItemType.DIAMOND);
        r.diamondCountText = Label(cost, "Value", "", 28, 120, 40, 30, 0, TextAlignment.MiddleLeft);
        r.doReleaseTextContent = cost;
        (r.unLockButton, _) = UIBuild.Button(root, "ReleaseButton", Rom(GymRelease), 200, 56, 0, -120, Go);
        // Of the pieces that depend on the machine's state, only the lock cover and the still
        // empty condition text stay active, so a fresh card looks locked until its controller
        // fills it. A new piece of this kind belongs in the list too.
        foreach (var o in new[] { iconArea, unit, r.expGaugeObject, select, cost, r.unLockButton.GameObject }) o.SetActive(false);
    }

    /// <summary>
    /// The label is 240 by 44 and set 150 above its anchor. Own machines and the machines in a
    /// member's gym both copy it, so a change here is seen in both.
    /// </summary>
    public static void BuildGymGain(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(240, 44);
        ((RectTransform)root.Transform).AnchoredPosition = new Vector2(0, 150);
        var c = root.AddComponent<CircleTrainingExpUpStatusBaseController>();
        c.levelText = Label(root, "Text", "", 32, 240, 44, 0, 0, TextAlignment.MiddleCenter, Gold);
        c.levelText.RaycastTarget = false;
    }

    // ---- the unit choice ----

    public static void BuildGymUnitSelect(GameObject root)
    {
        var c = root.AddComponent<CircleTrainingUnitSelectPopupController>();
        (var panel, c.bgButton) = PopupFrame(root, 900, 580, Rom(GymChooseTitle));
        c.listBaseObject = Copy(GymUnitRowPath);
        c.content = UIBuild.ScrollList(panel, "UnitList", 860, 420, 0, 0, 6, Panel, new RectOffset(0, 0, 6, 6));
        // Made after the list but moved to the first place among the panel's children, so it is
        // drawn behind the list and its rows.
        Label(panel, "EmptyText", Rom(GymNoFreeUnits), 24, 600, 40, 0, 0, TextAlignment.MiddleCenter, Muted).Transform.SetAsFirstSibling();
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 52, 0, -250, Return);
    }

    public static void BuildGymUnitRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(840, 96);
        var r = row.AddComponent<CircleTrainingUnitSelectBaseController>();
        var plate = UIBuild.Stretch(row, "Plate");
        // The plate fills the row and holds the click component, so the row as a whole works as
        // the button.
        UIBuild.Image(plate, Plate);
        r.clickEvent = plate.AddComponent<ClickEventInDisable>();
        r.unitIcon = Icon(row, "Icon", 80, -370, 0);
        r.elementImage = UIBuild.Image(UIBuild.Box(row, "Type", 30, 30, -340, 28), Color.White, raycast: false);
        var name = UIBuild.Box(row, "NamePlate", 260, 36, -170, 20);
        r.namePlate = UIBuild.Image(name, Plate, raycast: false);
        r.nameText = Label(name, "Name", "", 24, 250, 34, 0, 0, TextAlignment.MiddleLeft);
        r.unitFrame = Label(row, "Frame", "", 20, 120, 30, 30, 20, TextAlignment.MiddleLeft, Muted);
        r.levelText = LevelWithCaption(row, 26, 100, 30, -250, -22);
        var stars = new Image?[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // The five stars run left to right from x -150 to -62, 22 apart and 18 wide, and
            // starArray keeps that order.
            var s = UIBuild.Box(row, "Star" + (i + 1), 18, 18, -150 + i * 22, -22);
            stars[i] = UIBuild.Image(s, Gold, raycast: false);
            stars[i]!.Sprite = UnitIconPictures.Star;
        }
        r.starArray = stars;
        var (gauge, box) = Bar(row, "ExpGauge", 300, 20, 230, -20);
        r.expGauge = gauge;
        // Here the value text stands above the bar as a child of the row. Only the GymMax label
        // sits in the bar's box, so hiding the box would leave the value text.
        r.expText = Label(row, "ExpText", "", 20, 300, 26, 230, 10);
        var max = Label(box, "MaxText", Rom(GymMax), 20, 300, 20, 0, 0, TextAlignment.MiddleCenter, Gold);
        r.maxLevelText = max.GameObject;
        var maxIcon = UIBuild.Box(row, "MaxIcon", 70, 30, 360, 20);
        UIBuild.Image(maxIcon, Go, raycast: false);
        Label(maxIcon, "Text", Rom(GymMax), 20, 70, 30, 0, 0);
        r.maxLevelIcon = maxIcon;
        max.GameObject.SetActive(false);
        maxIcon.SetActive(false);
    }

    // ---- the member tab ----

    private static CircleTrainingMemberContentController BuildGymMembers(GameObject root)
    {
        var page = GymPage(root, "MemberPage");
        var c = page.AddComponent<CircleTrainingMemberContentController>();
        c.userListBaseObject = Copy(GymMemberRowPath);
        c.userGymPopUpBaseObject = Copy(GymMemberGymPath);
        c.logBaseOBject = Copy(GymLogRowPath);
        // The list spans x -605 to 115 and the side panel 135 to 605 on the 1220 wide page, so
        // widening one means narrowing the other.
        c.userContent = UIBuild.ScrollList(page, "Members", 720, GymPageHeight, -245, 0, 6, Panel, new RectOffset(0, 0, 6, 6));
        c.userEmptyText = Label(page, "MembersEmpty", Rom(GymNoMembers), 26, 600, 40, -245, 0, TextAlignment.MiddleCenter, Muted).GameObject;

        var side = UIBuild.Box(page, "Side", 470, GymPageHeight, 370, 0);
        UIBuild.Image(side, Panel, raycast: false);
        float top = GymPageHeight / 2;
        Label(side, "GiveLabel", Rom(GymGiveLeft), 22, 280, 34, -80, top - 30, TextAlignment.MiddleLeft, Muted);
        c.canAddValueText = Label(side, "GiveValue", "", 28, 120, 34, 170, top - 30, TextAlignment.MiddleRight, Gold);
        Label(side, "ReceiveLabel", Rom(GymReceiveLeft), 22, 280, 34, -80, top - 68, TextAlignment.MiddleLeft, Muted);
        c.canByAddValueText = Label(side, "ReceiveValue", "", 28, 120, 34, 170, top - 68, TextAlignment.MiddleRight, Gold);
        (c.randomAddButton, _) = UIBuild.Button(side, "RandomButton", Rom(GymRandom), 260, 56, 0, top - 120, Go);
        (c.disableRandomAddButton, _) = UIBuild.Button(side, "RandomDisabled", Rom(GymRandom), 260, 56, 0, top - 120, Grey);
        // The grey button shares the usable one's place and size; being made later, it would cover
        // the other if both were shown.
        c.disableRandomAddButton.GameObject.SetActive(false);
        Label(side, "LogTitle", Rom(GymLogTitle), 22, 440, 30, 0, top - 170, TextAlignment.MiddleLeft, Muted);
        // The height less 200 and the shift of -92 put the list's upper edge 192 below the panel's
        // top, just under the title, and its lower edge 8 above the bottom.
        c.logContent = UIBuild.ScrollList(side, "Log", 450, GymPageHeight - 200, 0, -92, 4, null, new RectOffset(0, 0, 4, 4));
        c.logEmptyText = Label(side, "LogEmpty", Rom(GymNoLog), 22, 440, 34, 0, -60, TextAlignment.MiddleCenter, Muted).GameObject;
        // Switched off once its fields are set, since the first tab shows the other page.
        page.SetActive(false);
        return c;
    }

    public static void BuildGymMemberRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(700, 84);
        var r = row.AddComponent<CircleTrainingMemberUserBaseController>();
        var plate = UIBuild.Stretch(row, "Plate");
        UIBuild.Image(plate, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(plate, "Face", 696, 80), Plate, raycast: false);
        r.userIcon = Icon(row, "Icon", 66, -300, 0);
        r.userNameText = Label(row, "Name", "", 26, 320, 36, -80, 14, TextAlignment.MiddleLeft);
        r.userLevelText = LevelWithCaption(row, 22, 160, 30, -160, -20);
        (r.actionButton, _) = UIBuild.Button(row, "CheerButton", Rom(GymCheer), 160, 52, 250, 0, Go);
        // A clear cover over the whole button, added as its child, takes the tap and raises its
        // own click event, so the controller gets a click source apart from the button itself.
        var relay = UIBuild.Stretch(r.actionButton.GameObject, "ClickRelay");
        UIBuild.Image(relay, Color.Clear);
        r.actionButtonClick = relay.AddComponent<ClickEventInDisable>();
    }

    public static void BuildGymLogRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(440, 34);
        var r = row.AddComponent<CircleTrainingMemberCheerLogListController>();
        r.logText = Label(row, "Text", "", 20, 430, 34, 0, 0, TextAlignment.MiddleLeft);
    }

    // ---- a member's gym ----

    public static void BuildGymMemberGym(GameObject root)
    {
        // The second result of PopupFrame, which the unit choice keeps as bgButton, is dropped
        // here, so the close button is the one closing control this builder hands over.
        var c = root.AddComponent<CircleTrainingUserGymPopupController>();
        (var panel, _) = PopupFrame(root, 900, 560, "");
        // The frame's title is left empty because the heading depends on the member and is known
        // only at run time; this label takes its place near the panel's top.
        c.userGymName = Label(panel, "GymName", "", 30, 700, 50, 0, 246);
        c.unitListBaseObject = Copy(GymMemberMachinePath);
        c.content = UIBuild.ScrollList(panel, "Machines", 860, 400, 0, 0, 8, Panel, new RectOffset(0, 0, 8, 8));
        c.notSetMemberMessageText = Label(panel, "NoUnits", Rom(GymNoUnits), 26, 600, 40, 0, 0, TextAlignment.MiddleCenter, Muted).GameObject;
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 52, 0, -240, Return);
    }

    public static void BuildGymMemberMachine(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(840, 110);
        var r = row.AddComponent<CircleTrainingUserGymListObjectController>();
        r.expEffectBaseObject = Copy(GymGainPath);
        UIBuild.Image(row, Plate, raycast: false);
        r.unitIcon = Icon(row, "Icon", 90, -360, 0);
        var name = UIBuild.Box(row, "NamePlate", 280, 38, -150, 24);
        r.namePlate = UIBuild.Image(name, Plate, raycast: false);
        r.unitNameText = Label(name, "Name", "", 24, 270, 36, 0, 0, TextAlignment.MiddleLeft);
        r.unitFrameText = Label(row, "Frame", "", 20, 120, 30, 60, 24, TextAlignment.MiddleLeft, Muted);
        r.unitLevelText = LevelWithCaption(row, 26, 120, 30, -230, -26);
        // The bar ends at x 110 and the value text starts at 120, beside the bar instead of on it,
        // so the bar's box is not needed here.
        var (gauge, _) = Bar(row, "ExpGauge", 260, 20, -20, -26);
        r.unitExpGauge = gauge;
        r.unitExpText = Label(row, "ExpText", "", 20, 160, 26, 200, -26, TextAlignment.MiddleLeft);
        (r.clickButton, _) = UIBuild.Button(row, "CheerButton", Rom(GymCheer), 150, 52, 330, 10, Go);
        (r.disableClickButton, _) = UIBuild.Button(row, "CheerDisabled", Rom(GymCheer), 150, 52, 330, 10, Grey);
        r.disableClickButton.GameObject.SetActive(false);
    }
}
