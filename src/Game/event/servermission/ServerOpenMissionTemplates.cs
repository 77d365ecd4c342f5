/*
 * Builds the campaign pop-up and the row and step templates its lists are filled from, by laying
 * out objects and handing them to the controllers' fields. RegisterAll has to run before a list is
 * filled, because the factories set in Build and BuildLadder find their templates by path.
 * RegisterEntry ties the prefab to the controller's Init, so Open only passes a title id, which
 * Init turns into the campaign's request. Nothing here reads mission data: parts that depend on it
 * start hidden or empty, and the controllers fill and show them once the answer comes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using static Game.ResourcesDataModel;

namespace ServerOpenMission;

/// <summary>
/// The campaign pop-up (SERVER_OPEN_BASE) built in code: the common window with its title band
/// (the campaign's name, the title art over it) and close button; under it the main reward line
/// and the time left, the row of seven day buttons, the division tabs and the scroll of mission
/// rows on the left, and on the right the completion ladder with its count, gauge, scroll of
/// steps and the arrows above and below it.
/// </summary>
[HomeMenuEntry(6, "OnClickServerOpenMission")]
[HomeMenuEntry(12, "OnClickSevenDays")]
[Screen("SERVER_OPEN_BASE", 94, "Prefab/Home/ServerOpenMissionPopup", Popup = true, Build = nameof(Build), Opener = "InstanceServerOpenMissionPopUp")]
public static class ServerOpenMissionTemplates
{
    /// <summary>
    /// Keys shared by RegisterAll, which stores the builders, and by the factories that instantiate
    /// from them; both sides must use the same constant.
    /// </summary>
    public const string RowPath = "ServerOpenMission/Row", StepPath = "ServerOpenMission/Step";

    /// <summary>LOCAL_ROM texts of the pop-up.</summary>
    public const int ServerOpenTitle = 19000, SevenDaysTitle = 19001, LadderTitle = 19002, DoneLabel = 19003, ReceiveLabel = 19004,
        GoLabel = 19005, ReceivedLabel = 19006, EndsInLabel = 19007, CompleteLabel = 19008;

    /// <summary>
    /// Sizes of the button arrays made in Build. The controller goes by array position: day button
    /// 0 stands for day 1, and tabs past the number of titles a day has are hidden.
    /// </summary>
    public const int Days = 7, Tabs = 3;

    private const float Width = 1220, Height = 680, ListWidth = 880, RowHeight = 104, IconSize = 62, SideWidth = 270;
    /// <summary>
    /// Centres of the two columns, each 20 in from the window's edge. LeftX is -610 + 20 + 440 =
    /// -150, so the list spans -590 to 290; SideX is 610 - 20 - 135 = 455, so the ladder spans 320
    /// to 590, leaving a gap of 30. Widening either column eats into that gap.
    /// </summary>
    private const float LeftX = -Width / 2 + 20 + ListWidth / 2, SideX = Width / 2 - 20 - SideWidth / 2;

    internal static readonly Color Go = new(0.30f, 0.62f, 0.30f);
    internal static readonly Color Greyed = new(0.38f, 0.38f, 0.42f);
    private static readonly Color Plate = new(0.12f, 0.14f, 0.22f, 0.95f);
    private static readonly Color RowPlate = new(0.18f, 0.21f, 0.33f, 0.97f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.78f, 0.81f, 0.9f);
    private static readonly Color Receive = new(0.90f, 0.52f, 0.12f);
    private static readonly Color Selected = new(0.26f, 0.46f, 0.78f);
    private static readonly Color Plain = new(0.22f, 0.25f, 0.36f);
    private static readonly Color Stamp = new(0.55f, 0.58f, 0.66f);
    private static readonly Color Dot = new(0.92f, 0.2f, 0.22f);
    /// <summary>
    /// Black at 60 percent, so a locked day or a received step's icon still shows through it.
    /// </summary>
    private static readonly Color Shade = new(0, 0, 0, 0.6f);

    /// <summary>The server-opening mission pop-up under the title <paramref name="titleId"/>.</summary>
    internal static void Open(BaseManager manager, int titleId) =>
        manager.OpenPopup(ResourcesPrefab.SERVER_OPEN_BASE, new PopupArgs { titleId = titleId }, BaseManager.PopupStep.Now);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowPath, BuildRow);
        TemplateRegistry.Register(StepPath, BuildStep);
    }

    /// <summary>The pop-up's entry: the opener's title id picks the campaign.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.SERVER_OPEN_BASE, new PopupEntry
    {
        Init = static (obj, args) => obj.GetComponent<ServerOpenMissionPopupUIController>()?.Init(args.titleId),
    });

    /// <summary>
    /// Looked up at the moment of building, so a fixed label keeps the text it was built with.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Wires every field that the controller's Init relies on, such as the buttons, the title text
    /// and mainItemPre, so it has to finish before Init runs. Init skips a field left null instead
    /// of failing, so a forgotten assignment shows up only as a missing part.
    /// </summary>
    public static void Build(GameObject root)
    {
        var (p, window) = BuiltInTemplates.BodyPopup(root, Width, Height);
        var c = root.AddComponent<ServerOpenMissionPopupUIController>();
        c.popupController = p;
        c.closeBtn = p.closeButton;
        c.bgBtn = p.backGroundButton;

        // Everything but the frame stays hidden until the list has come.
        var body = UIBuild.Stretch(window, "Root");
        c.rootObject = body;
        c.titleHolder = UIBuild.Box(body, "TitleHolder", 560, 64, -Width / 2 + 20 + 280, Height / 2 - 52);
        // Gives null when the template cannot be made; the controller then leaves that mission's
        // row out and goes on with the next.
        c.bannerPre = parent => TemplateRegistry.Instantiate(RowPath, parent)?.GetComponent<ServerOpenMissionBannerUIController>();
        c.titleText = p.titleText;

        // Every height below hangs on this one: 340 - 20 - 64 - 28 = 228, then the days at 172,
        // the tabs at 114 and the list's top at 84. The ladder's top edge is 250, level with the
        // top of the info line.
        float infoY = Height / 2 - 20 - 64 - 28;
        var info = UIBuild.Box(body, "Info", ListWidth, 44, LeftX, infoY);
        UIBuild.Image(info, new Color(0, 0, 0, 0.35f), raycast: false);
        c.mainRewardText = Label(info, "MainRewardText", "", 24, 520, 40, -ListWidth / 2 + 270, 0, TextAlignment.MiddleLeft, Gold);
        Label(info, "EndsIn", Rom(EndsInLabel), 22, 110, 40, 120, 0, TextAlignment.MiddleRight, Muted);
        // Kept apart from the clock because this label also takes the ended text: when the time
        // runs out the controller writes it here and hides only the clock.
        c.remainingDaysText = Label(info, "RemainingDays", "", 24, 110, 40, 240, 0, TextAlignment.MiddleCenter, Color.White);
        c.remainingTimeText = Label(info, "RemainingTime", "", 24, 120, 40, ListWidth / 2 - 66, 0, TextAlignment.MiddleCenter, Color.White);

        // The main reward of a long ladder: its icon and, for a unit, the unit's picture.
        var main = UIBuild.Box(body, "MainReward", 72, 72, LeftX + ListWidth / 2 - 40, infoY + 64);
        c.mainItemHolder = main;
        // Stays hidden unless a ladder step needs at least MainRewardCount missions and has a
        // reward; the controller then shows it, and the unit picture too if the reward is a unit
        // or its pieces.
        main.SetActive(false);
        c.mainItemPre = parent => ItemIconTemplate.Build(parent, "MainItem", 72, 0, 0, clickable: true);
        var unit = UIBuild.Box(body, "MainUnit", 140, 140, LeftX + ListWidth / 2 - 140, infoY + 40);
        c.mainUnitImage = unit.AddComponent<RawImage>();
        // The picture spans 80 to 220 across and so overlaps the reward icon, which starts at 214;
        // it must let taps pass to the icon.
        c.mainUnitImage.RaycastTarget = false;
        c.mainUnitLoader = unit.AddComponent<IconLoader>();
        c.mainUnitHolder = unit;
        unit.SetActive(false);

        const float dayW = 120, dayGap = 6.6f;
        float dayY = infoY - 56;
        c.ServerOpenMissionDayButton = new ServerOpenMissionButton[Days];
        for (int d = 0; d < Days; d++)
        {
            // Centres the row on LeftX. The pitch is 126.6, so the first button sits at -150 -
            // 379.8 = -529.8 and the last at 229.8; seven buttons and six gaps take 879.6 of the
            // list's 880.
            float x = LeftX - (Days - 1) * (dayW + dayGap) / 2 + d * (dayW + dayGap);
            c.ServerOpenMissionDayButton[d] = TabButton(body, "Day" + (d + 1), dayW, 58, x, dayY, withLock: true);
        }
        float tabY = dayY - 58;
        // Tabs are 240 wide at a pitch of 250, starting flush with the list's left edge: centres
        // -470, -220 and 30.
        c.tabButtons = new ServerOpenMissionButton[Tabs];
        for (int t = 0; t < Tabs; t++)
            c.tabButtons[t] = TabButton(body, "Tab" + (t + 1), 240, 48, LeftX - ListWidth / 2 + 120 + t * 250, tabY, withLock: false);

        // The list takes what is left between the tabs and the bottom margin: from 84 down to
        // -320, a height of 404.
        float listTop = tabY - 30, listBottom = -Height / 2 + 20;
        var rows = UIBuild.ScrollList(body, "MissionList", ListWidth, listTop - listBottom, LeftX, (listTop + listBottom) / 2, 8, Plate,
            new RectOffset(0, 0, 8, 8));
        c.bannerHolder = rows;
        // ScrollList returns the content that rows are added to, and the ScrollRect sits two
        // levels above it. The controller needs both: the content as parent of the rows, the
        // ScrollRect to go back to the top after each refill.
        c.scrollView = rows.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();

        c.completeControl = BuildLadder(body, SideX, (infoY + 22 + listBottom) / 2, infoY + 22 - listBottom);
    }

    // A day button or a division tab: its plain and selected looks, its label, the counter and
    // complete mark along its foot, the balloon on its corner and for a day the lock over it.
    private static ServerOpenMissionButton TabButton(GameObject parent, string name, float w, float h, float x, float y, bool withLock)
    {
        var box = UIBuild.Box(parent, name, w, h, x, y);
        // An invisible face that takes the taps, since the images laid over it are made with
        // raycast off. The visible looks can then be swapped without touching the button.
        var face = UIBuild.Image(box, Color.Clear);
        var button = box.AddComponent<Button>();
        button.TargetGraphic = face;
        var b = box.AddComponent<ServerOpenMissionButton>();
        b.btn = [button];
        b.offObject = UIBuild.Stretch(box, "Off");
        UIBuild.Image(b.offObject, Plain, raycast: false);
        b.onObject = UIBuild.Stretch(box, "On");
        UIBuild.Image(b.onObject, Selected, raycast: false);
        b.onObject.SetActive(false);
        var label = Label(box, "Label", "", 22, w - 10, h * 0.55f, 0, h * 0.16f, color: Color.White);
        var status = Label(box, "Status", "", 17, w - 10, h * 0.4f, 0, -h * 0.28f, color: Muted);
        // Shares its place with the counter above, so only one of the two may show at a time; it
        // starts hidden.
        var complete = Label(box, "Complete", Rom(CompleteLabel), 17, w - 10, h * 0.4f, 0, -h * 0.28f, color: Gold);
        complete.GameObject.SetActive(false);
        (b.labels, b.missionStatusLabels, b.missionCompleteLabels) = ([label], [status], [complete]);
        b.balloon = UIBuild.Box(box, "Balloon", 18, 18, w / 2 - 8, h / 2 - 8);
        NoticeBadge.Paint(b.balloon);
        b.balloon.SetActive(false);
        if (withLock)
        {
            b.lockObj = UIBuild.Stretch(box, "Lock");
            // Raycast stays off so that a tap on a locked day still reaches the button, and
            // SwitchDay can answer with the locked message.
            UIBuild.Image(b.lockObj, Shade, raycast: false);
            // Set low, over the counter's line, so that the day's label stays readable above it.
            Padlock(b.lockObj, 0, -h * 0.3f);
            b.lockObj.SetActive(false);
        }
        return b;
    }

    // A small padlock: the shackle's ring over the body.
    private static void Padlock(GameObject parent, float x, float y)
    {
        // The ring spans 1 to 11 above y and the body reaches 5 above it, so the two overlap and
        // read as one shape.
        var shackle = UIBuild.Image(UIBuild.Box(parent, "Shackle", 10, 10, x, y + 6), Muted, raycast: false);
        shackle.Sprite = ItemIconPictures.Ring;
        UIBuild.Image(UIBuild.Box(parent, "LockBody", 16, 10, x, y), Muted, raycast: false);
    }

    /// <summary>
    /// Positions inside are relative to the panel's own centre, not the window's. With the height
    /// of 570 that Build passes, top is 285 and the steps run from 161 down to -255.
    /// </summary>
    private static ServerOpenMissionCompleteUIController BuildLadder(GameObject parent, float x, float y, float height)
    {
        var panel = UIBuild.Box(parent, "Complete", SideWidth, height, x, y);
        UIBuild.Image(panel, Plate, raycast: false);
        var c = panel.AddComponent<ServerOpenMissionCompleteUIController>();
        float top = height / 2;
        Label(panel, "Title", Rom(LadderTitle), 26, SideWidth - 20, 36, 0, top - 24, color: Gold);
        var level = UIBuild.Box(panel, "LevelText", SideWidth - 20, 34, 0, top - 60);
        c.levelTextHolder = level;
        Label(level, "Caption", Rom(DoneLabel), 22, 150, 34, -50, 0, TextAlignment.MiddleLeft, Muted);
        c.completedLevelText = Label(level, "Count", "0", 28, 90, 34, 80, 0, TextAlignment.MiddleRight, Color.White);
        c.progressGauge = UIBuild.FilledGauge(panel, "Gauge", SideWidth - 40, 14, 0, top - 88, new Color(0, 0, 0, 0.5f), Gold);
        // The 30 left free at the foot holds the down arrow, which would otherwise lie over the
        // steps.
        float listTop = top - 124, listBottom = -height / 2 + 30;
        var steps = UIBuild.ScrollList(panel, "Steps", SideWidth - 20, listTop - listBottom, 0, (listTop + listBottom) / 2, 6);
        c.iconHolder = steps;
        c.scroll = steps.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        // Unlike the mission rows, a step has no fallback: if StepPath is not registered this
        // fails instead of skipping the step.
        c.iconPre = holder => TemplateRegistry.Instantiate(StepPath, holder.Transform)!.GetComponent<ServerOpenCompleteItemIcon>()!;
        c.upArrow = Label(panel, "UpArrow", "▲", 22, 60, 24, 0, listTop + 10, color: Gold).GameObject;
        c.downArrow = Label(panel, "DownArrow", "▼", 22, 60, 24, 0, listBottom - 14, color: Gold).GameObject;
        return c;
    }

    /// <summary>
    /// Sets the size twice on purpose: on the transform for the row itself, and as preferred size
    /// for the list's layout, which would otherwise have no height to reserve for it.
    /// </summary>
    private static GameObject Row(GameObject root, float width, float height, Color color)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(width, height);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.PreferredWidth = width;
        UIBuild.Image(root, color, raycast: false);
        return root;
    }

    public static void BuildRow(GameObject root)
    {
        const float w = ListWidth - 24;
        Row(root, w, RowHeight, RowPlate);
        var r = root.AddComponent<ServerOpenMissionBannerUIController>();
        r.missionTitle = Label(root, "MissionTitle", "", 26, 560, 38, -w / 2 + 296, 28, TextAlignment.MiddleLeft, Color.White);
        var icons = UIBuild.Box(root, "Rewards", 560, IconSize, -w / 2 + 296, -16);
        r.itemIconHolder = icons;
        // Places each icon by how many the holder already has, counted before the new one is
        // added: the first at -249, the second at -177, then every 72. Seven fit in the 560 width.
        // Other children put into the holder would shift the icons.
        r.itemIconPre = parent => ItemIconTemplate.Build(parent, "RewardIcon", IconSize,
            -560 / 2 + IconSize / 2 + (IconSize + 10) * parent.Transform.ChildCount, 0, clickable: true);
        r.missionValueText = Label(root, "ProgressText", "", 28, 130, 40, w / 2 - 270, 0, color: Gold);
        // This button, the receive button and the received mark share one place and all start
        // hidden, so the row's controller must show at most one of them.
        var (go, _) = UIBuild.Button(root, "GotoContentButton", Rom(GoLabel), 170, 56, w / 2 - 105, 0, Go);
        go.GameObject.SetActive(false);
        r.gotoContentBtn = go;
        var (receive, _) = UIBuild.Button(root, "ReceiveButton", Rom(ReceiveLabel), 170, 56, w / 2 - 105, 0, Receive);
        receive.GameObject.SetActive(false);
        r.receiveBtn = receive;
        var mark = UIBuild.Box(root, "ReceivedMark", 170, 56, w / 2 - 105, 0);
        UIBuild.Image(mark, Stamp, raycast: false);
        Label(mark, "Text", Rom(ReceivedLabel), 24, 170, 56, 0, 0, color: Color.White);
        mark.SetActive(false);
        r.riceivedObject = mark;
    }

    public static void BuildStep(GameObject root)
    {
        const float w = SideWidth - 40, h = 84;
        Row(root, w, h, RowPlate);
        var s = root.AddComponent<ServerOpenCompleteItemIcon>();
        s.itemControl = ItemIconTemplate.Build(root, "StepIcon", 70, -w / 2 + 44, 0, clickable: true);
        Label(root, "Needs", Rom(DoneLabel), 18, 110, 26, 40, 14, color: Muted);
        s.completeTargetCountText = Label(root, "TargetCount", "", 30, 110, 36, 40, -14, color: Color.White);
        s.balloon = UIBuild.Box(root, "Balloon", 18, 18, -w / 2 + 76, h / 2 - 12);
        NoticeBadge.Paint(s.balloon);
        s.balloon.SetActive(false);
        // Same size and centre as the icon, so the shade covers it exactly; move or resize the two
        // together.
        s.receipt = UIBuild.Box(root, "Receipt", 70, 70, -w / 2 + 44, 0);
        UIBuild.Image(s.receipt, Shade, raycast: false);
        Label(s.receipt, "Text", Rom(ReceivedLabel), 16, 68, 30, 0, 0, color: Color.White);
        s.receipt.SetActive(false);
    }
}
