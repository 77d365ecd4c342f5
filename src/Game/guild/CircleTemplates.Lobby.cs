/*
 * Turns registered template paths into the object trees of the guild lobby, its rows and its
 * pop-ups. RegisterLobby pairs a path with a builder and has to run before a path is instantiated.
 * Each public builder takes a root object, adds a controller or view component to it, creates the
 * children, and stores references to them in that component's fields, so the fields are the only
 * link between layout and behaviour. BuildLobby drives the private body helpers, which all write
 * into the one CircleLobbyController, while rows and pop-ups are reached later through their
 * paths. Captions are looked up while building, and value labels start as empty text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild lobby built in code: the guild's information panel with its management buttons on
/// the left, four tabs and their bodies on the right (the member list, the applications), the member
/// and application rows, and the member profile pop-up.
/// </summary>
public static partial class CircleTemplates
{
    /// <summary>
    /// Registry keys, not file names: a new path needs a matching line in RegisterLobby, because
    /// the grids and Maker refer to templates only by these strings.
    /// </summary>
    public const string LobbyPath = "Circle/Lobby", MemberRowPath = "Circle/MemberRow", RequestRowPath = "Circle/RequestRow",
        UserInfoPath = "Circle/UserInfoPopup", LogHeadingPath = "Circle/LogHeading", LogLinePath = "Circle/LogLine",
        MailPath = "Circle/MailPopup", RankingBannerPath = "Circle/RankingBanner";

    // LOCAL_ROM texts of the lobby.
    public const int LobbyTitle = 16300, InfoTab = 16301, RankingTab = 16302, RequestTab = 16303, LogTab = 16304, SettingLabel = 16305,
        MailLabel = 16306, LeaveLabel = 16307, DissolveLabel = 16308, ContributionLabel = 16309, LastSeenLabel = 16310, LevelLimitLabel = 16311,
        JoiningLabel = 16312, RejectAllLabel = 16313, InviteLabel = 16314, NoApplications = 16315, ApproveLabel = 16316, RejectLabel = 16317,
        ProfileTitle = 16318, KickLabel = 16319, DismissLabel = 16320, AppointLabel = 16321, FriendLabel = 16322, ChatLabel2 = 16323,
        PowerLabel = 16324, PlayerRankLabel = 16325, RoleLabel = 16326, MailsSentLabel = 16327, AppliedLabel = 16328, NoLog = 16329, MailTitle = 16330,
        MailHint = 16331, SendLabel = 16332;

    /// <summary>The BUTTON text of the hand-over button.</summary>
    public const int TransferButtonText = 139;

    /// <summary>
    /// Face of the dissolve, reject-all and kick buttons; leaving, dismissing and rejecting a
    /// single application use Grey instead.
    /// </summary>
    private static readonly Color Red = new(0.78f, 0.24f, 0.22f);

    /// <summary>
    /// Only hands over the builder methods; none of them runs here. SettingPopupPath and DetailPath
    /// are also used by the lobby but are not registered here, so they need their own registration.
    /// </summary>
    private static void RegisterLobby()
    {
        TemplateRegistry.Register(LobbyPath, BuildLobby);
        TemplateRegistry.Register(MemberRowPath, BuildMemberRow);
        TemplateRegistry.Register(RequestRowPath, BuildRequestRow);
        TemplateRegistry.Register(UserInfoPath, BuildUserInfo);
        TemplateRegistry.Register(LogHeadingPath, BuildLogHeading);
        TemplateRegistry.Register(LogLinePath, BuildLogLine);
        TemplateRegistry.Register(MailPath, BuildMail);
        TemplateRegistry.Register(RankingBannerPath, BuildRankingBanner);
    }

    /// <summary>
    /// LobbyTop is the y of the upper edge shared by the information panel and the tabs, with y
    /// growing upwards and boxes placed by their centres. MemberRowHeight serves the member,
    /// application and ranking rows as well as their grids, so a change moves all three lists
    /// together.
    /// </summary>
    private const float LobbyTop = 360 - HeaderHeight - BandHeight - 10, BodyWidth = 780, BodyHeight = 440, MemberRowHeight = 88;

    /// <summary>
    /// The root must already carry a RectTransform, or the cast throws. The controller is added
    /// before anything else because the helpers called below store their results in its fields.
    /// </summary>
    public static void BuildLobby(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        // Anchors at opposite corners with a zero size difference make the lobby fill its parent
        // at whatever size that has.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<CircleLobbyController>();
        c.circleUserInfoPopup = Maker(UserInfoPath);
        c.circleSettingPopup = Maker(SettingPopupPath);
        // The mail controller sits on the lobby root beside the main controller, not on the
        // pop-up, so it exists before a mail window is made.
        c.mailController = root.AddComponent<CircleMailUIController>();
        c.mailController.mailBaseObject = Maker(MailPath);
        // Created before the other children so that it lies behind them; it accepts raycasts, so
        // taps on bare areas stop here instead of reaching what is underneath.
        var backdrop = UIBuild.Stretch(root, "Backdrop");
        UIBuild.Image(backdrop, new Color(0.16f, 0.13f, 0.20f), raycast: true);
        InfoPanel(c, root);

        // This order sets the index used below: 0 information, 1 ranking, 2 applications, 3 log.
        // The tabOn and tabOff arrays and the button assignment after the loop follow it, so
        // reordering the names means reordering that assignment too.
        var tabNames = new[] { InfoTab, RankingTab, RequestTab, LogTab };
        var tabButtons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // Each tab stands in a holder of its own: the applications tab is hidden with its holder.
            var holder = UIBuild.Box(root, "TabHolder" + i, 190, 54, -60 + i * 196, LobbyTop - 27);
            var (tab, on, off) = TabButton(holder, "Tab" + i, Rom(tabNames[i]), 190, 54, 0, 0, 24);
            // Written by index, so the controller must already have created tabOn and tabOff with
            // room for four entries.
            c.tabOn[i] = on;
            c.tabOff[i] = off;
            tabButtons[i] = tab;
        }
        (c.informationButton, c.rankingButton, c.listButton, c.logButton) = (tabButtons[0], tabButtons[1], tabButtons[2], tabButtons[3]);

        // Boxes are placed by their centre, so half the height is taken off. The tabs cover the 54
        // units below LobbyTop and the body starts at 62, which leaves a gap of 8.
        float bodyY = LobbyTop - 62 - BodyHeight / 2;
        c.information = Body(root, "InformationBody", bodyY);
        var memberList = UIBuild.Box(c.information, "MemberList", BodyWidth - 20, BodyHeight - 20);
        // One column of rows, produced by the callback whenever the grid needs another. The
        // exclamation mark adds no check at run time, so MemberRowPath must be registered by then.
        c.reuseScroll = UIBuild.ReuseGrid(memberList, 1, BodyWidth - 30, MemberRowHeight, BodyHeight - 20, 4,
            parent => TemplateRegistry.Instantiate(MemberRowPath, parent)!);
        // Taken from the grid's own ScrollRect; if that or its content is absent, the field
        // becomes null rather than the build failing.
        c.infoContent = c.reuseScroll.GetComponent<ScrollRect>()?.Content?.GameObject;
        c.ranking = Body(root, "RankingBody", bodyY);
        RankingBody(c, c.ranking);
        c.log = Body(root, "LogBody", bodyY);
        LogBody(c, c.log);
        c.request = Body(root, "RequestBody", bodyY);
        RequestBody(c, c.request);
        // All four bodies occupy the same place, so they start hidden and nothing shows under the
        // tabs until one is activated.
        foreach (var b in new[] { c.information, c.ranking, c.log, c.request }) b.SetActive(false);
    }

    /// <summary>
    /// The fixed centre of 230 with a width of 780 spans x from -160 to 620, which lines up with
    /// the tabs above, whose outer edges are at -155 and 623. Move the two together.
    /// </summary>
    private static GameObject Body(GameObject root, string name, float y)
    {
        var body = UIBuild.Box(root, name, BodyWidth, BodyHeight, 230, y);
        UIBuild.Image(body, Panel);
        return body;
    }

    /// <summary>
    /// Positions inside the panel are measured from its centre, so top is 250 and the lower button
    /// rows use -top plus an offset. The panel spans x from -610 to -210, leaving 50 units before
    /// the tab bodies.
    /// </summary>
    private static void InfoPanel(CircleLobbyController c, GameObject root)
    {
        const float height = 500, width = 400;
        var panel = UIBuild.Box(root, "InfoPanel", width, height, -410, LobbyTop - height / 2);
        UIBuild.Image(panel, PlateEdge);
        // The face is 6 units smaller both ways, so 3 units of the edge colour remain visible on
        // each side as a border.
        UIBuild.Image(UIBuild.Box(panel, "Face", width - 6, height - 6), Plate);
        float top = height / 2;
        var emblem = UIBuild.Box(panel, "Emblem", 96, 96, -130, top - 66);
        c.iconImage = emblem.AddComponent<RawImage>();
        c.circleNameText = Label(panel, "Name", "", 28, 230, 40, 50, top - 36, TextAlignment.MiddleLeft, Gold);
        Label(panel, "LvLabel", Rom(LevelLabel), 22, 40, 30, -50, top - 74, TextAlignment.MiddleLeft, Muted);
        c.lvValueText = Label(panel, "Level", "", 26, 80, 30, 20, top - 74, TextAlignment.MiddleLeft);
        c.playStyleIcon = CircleStyleIcon.Build(panel, "PlayStyle", -35, top - 106, 28);
        c.chatStyleIcon = CircleStyleIcon.Build(panel, "ChatStyle", 75, top - 106, 28);
        var help = UIBuild.Button(panel, "ExplainButton", "?", 40, 40, width / 2 - 30, top - 28, Calm);
        c.explainBtn = help.Button;
        (int Label, float Y)[] rows = [(LeaderLabel, top - 150), (IdLabel, top - 186), (RankLabel, top - 222), (MembersLabel, top - 258)];
        // Filled in the order of rows and then unpacked by position into leader, ID, ranking and
        // members, so a row added or moved above must be matched in that assignment. The rows sit
        // 36 apart, at y 100, 64, 28 and -8.
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            Label(panel, "RowLabel" + i, Rom(rows[i].Label), 22, 150, 32, -100, rows[i].Y, TextAlignment.MiddleLeft, Muted);
            values[i] = Label(panel, "RowValue" + i, "", 24, 210, 32, 80, rows[i].Y, TextAlignment.MiddleLeft);
        }
        (c.leaderNameText, c.iDValueText, c.rankingValueText, c.memberValueText) = (values[0], values[1], values[2], values[3]);

        (c.settingBtn, _) = UIBuild.Button(panel, "SettingButton", Rom(SettingLabel), 170, 52, -92, -top + 150, Calm);
        (c.mailBtn, _) = UIBuild.Button(panel, "MailButton", Rom(MailLabel), 170, 52, 92, -top + 150, Calm);
        // A child of the mail button, so the count moves and hides with it.
        c.mailValueText = Label(c.mailBtn.GameObject, "Count", "", 18, 60, 22, 60, -16, TextAlignment.MiddleRight, Gold);
        (c.secessionBtn, _) = UIBuild.Button(panel, "LeaveButton", Rom(LeaveLabel), 170, 52, -92, -top + 80, Grey);
        (c.dissolutionBtn, _) = UIBuild.Button(panel, "DissolveButton", Rom(DissolveLabel), 170, 52, 92, -top + 80, Red);
        // A clear cover over the dissolve button takes every click, so a tap answers while the button looks disabled.
        var relay = UIBuild.Stretch(c.dissolutionBtn.GameObject, "ClickRelay");
        // The image is invisible but still needed: it gives the cover a graphic for clicks to hit.
        UIBuild.Image(relay, Color.Clear);
        c.dissolutionBtnInDisable = relay.AddComponent<ClickEventInDisable>();
    }

    /// <summary>
    /// The heading row is centred 30 below the top edge, and its 44-unit buttons reach down to y
    /// 168. The list is 80 shorter than the body and shifted down by 30, so it runs from 150 to
    /// -210 and stays clear of them.
    /// </summary>
    private static void RequestBody(CircleLobbyController c, GameObject body)
    {
        float top = BodyHeight / 2;
        Label(body, "LevelLimitLabel", Rom(LevelLimitLabel), 22, 140, 36, -300, top - 30, TextAlignment.MiddleLeft, Muted);
        c.lvText = Label(body, "LevelLimit", "", 24, 60, 36, -200, top - 30, TextAlignment.MiddleLeft, Gold);
        Label(body, "JoiningLabel", Rom(JoiningLabel), 22, 110, 36, -110, top - 30, TextAlignment.MiddleLeft, Muted);
        // The joining rule, the recruit button and the reject-all button stand in a row, each clear of the next.
        c.joiningText = Label(body, "Joining", "", 22, 150, 36, 20, top - 30, TextAlignment.MiddleLeft, Gold);
        (c.recruitMemberBtn, _) = UIBuild.Button(body, "InviteButton", Rom(InviteLabel), 130, 44, 165, top - 30, Calm);
        (c.bulkNGBtn, _) = UIBuild.Button(body, "RejectAllButton", Rom(RejectAllLabel), 150, 44, 310, top - 30, Red);
        var list = UIBuild.Box(body, "RequestList", BodyWidth - 20, BodyHeight - 80, 0, -30);
        c.requestReuseScroll = UIBuild.ReuseGrid(list, 1, BodyWidth - 30, MemberRowHeight, BodyHeight - 80, 4,
            parent => TemplateRegistry.Instantiate(RequestRowPath, parent)!);
        // Despite its name, this field holds the grid's ScrollRect, not a scrollbar; the content
        // object is then read from it and may be null.
        c.requestScrollbar = c.requestReuseScroll.GetComponent<ScrollRect>();
        c.requestContent = c.requestScrollbar?.Content?.GameObject;
        // Left active here, unlike the empty messages of the log and the ranking, so it appears
        // with the body unless the controller hides it.
        c.emptyTextObject = Label(body, "EmptyText", Rom(NoApplications), 28, 500, 60, 0, -20, TextAlignment.MiddleCenter, Muted).GameObject;
    }

    /// <summary>
    /// The log controller is placed on the body itself, so it is active only while the log tab's
    /// body is. It receives separate templates for date headings and for log lines.
    /// </summary>
    private static void LogBody(CircleLobbyController c, GameObject body)
    {
        var log = body.AddComponent<CircleLogController>();
        c.logController = log;
        log.dateTitleObj = Maker(LogHeadingPath);
        log.logObj = Maker(LogLinePath);
        log.content = UIBuild.ScrollList(body, "LogList", BodyWidth - 20, BodyHeight - 20, 0, 0, 0, padding: new RectOffset(0, 0, 6, 6));
        // ScrollList returns the content object, and the ScrollRect is found two levels above it.
        // This depends on the nesting made by ScrollList; another layer in between would make the
        // lookup miss.
        log.scrollRect = log.content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        log.emptyText = Label(body, "EmptyText", Rom(NoLog), 28, 500, 60, 0, 0, TextAlignment.MiddleCenter, Muted).GameObject;
        log.emptyText.SetActive(false);
    }

    /// <summary>
    /// Headings and log lines share the CircleLogCellView type. Only dateTitle is assigned here, so
    /// code that handles a cell must know which template it came from.
    /// </summary>
    public static void BuildLogHeading(GameObject cell)
    {
        ((RectTransform)cell.Transform).SizeDelta = new Vector2(BodyWidth - 40, 44);
        var v = cell.AddComponent<CircleLogCellView>();
        // The band is 36 high in a 44-unit cell and sits 2 lower than centre, which leaves 6 units
        // above it and 2 below, setting a date apart from the lines before it.
        var band = UIBuild.Box(cell, "Band", BodyWidth - 40, 36, 0, -2);
        UIBuild.Image(band, Band, raycast: false);
        v.dateTitle = Label(band, "Date", "", 24, BodyWidth - 70, 36, 0, 0, TextAlignment.MiddleLeft, Gold);
    }

    /// <summary>
    /// Assigns timeLog and textLog but not dateTitle. In the 740-wide cell the time covers x from
    /// -354 to -274 and the text from -260 to 360, so a wider time column must push the text along.
    /// </summary>
    public static void BuildLogLine(GameObject cell)
    {
        ((RectTransform)cell.Transform).SizeDelta = new Vector2(BodyWidth - 40, 40);
        var v = cell.AddComponent<CircleLogCellView>();
        v.timeLog = Label(cell, "Time", "", 22, 80, 36, -(BodyWidth - 40) / 2 + 56, 0, TextAlignment.MiddleLeft, Muted);
        v.textLog = Label(cell, "Text", "", 22, BodyWidth - 160, 36, 50, 0, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// The ranking controller also lives on its own body and is linked from the lobby controller,
    /// which lets the lobby reach it when tabs change.
    /// </summary>
    private static void RankingBody(CircleLobbyController c, GameObject body)
    {
        var r = body.AddComponent<CircleRankingController>();
        c.rankingController = r;
        r.circleDetailInfoPopup = Maker(DetailPath);
        var list = UIBuild.Box(body, "RankingList", BodyWidth - 20, BodyHeight - 20);
        r.scroll = UIBuild.ReuseGrid(list, 1, BodyWidth - 30, MemberRowHeight, BodyHeight - 20, 4,
            parent => TemplateRegistry.Instantiate(RankingBannerPath, parent)!);
        // As with the applications list, the field named scrollbar holds a ScrollRect.
        r.scrollbar = r.scroll.GetComponent<ScrollRect>();
        r.emptyText = Label(body, "EmptyText", Rom(ListEmpty), 28, 500, 60, 0, 0, TextAlignment.MiddleCenter, Muted).GameObject;
        r.emptyText.SetActive(false);
    }

    /// <summary>
    /// Repeats the plate and face sizes of RowPlate instead of calling it, since that helper also
    /// builds an item icon while this row shows a guild emblem. Change the sizes in both places to
    /// keep the lists alike.
    /// </summary>
    public static void BuildRankingBanner(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(BodyWidth - 30, MemberRowHeight);
        var b = row.AddComponent<CircleRankingBannerController>();
        var plate = UIBuild.Stretch(row, "Plate");
        UIBuild.Image(plate, PlateEdge);
        var face = UIBuild.Image(UIBuild.Box(plate, "Face", BodyWidth - 34, MemberRowHeight - 6), Plate);
        // The click is set on the row itself, whereas member and application rows set it on their
        // plate.
        Click(row, face);
        var medals = new[] { Gold, new Color(0.78f, 0.8f, 0.86f), new Color(0.8f, 0.5f, 0.25f) };
        var backs = new GameObject?[3];
        // The three medals share one position and start hidden; index 0 is first place, so rank n
        // belongs to entry n - 1, and at most one should be shown.
        for (int i = 0; i < 3; i++)
        {
            var m = UIBuild.Box(row, "Medal" + (i + 1), 56, 56, -(BodyWidth - 30) / 2 + 44, 0);
            UIBuild.Image(m, medals[i], raycast: false);
            m.SetActive(false);
            backs[i] = m;
        }
        b.rankBackgrounds = backs;
        // Has the same centre and size as the medals and is created after them, so the number is
        // drawn on top.
        b.rankingText = Label(row, "Rank", "", 26, 56, 56, -(BodyWidth - 30) / 2 + 44, 0, TextAlignment.MiddleCenter, Color.White);
        var emblem = UIBuild.Box(row, "Emblem", 64, 64, -(BodyWidth - 30) / 2 + 120, 0);
        b.circleIcon = emblem.AddComponent<RawImage>();
        b.circleNameText = Label(row, "Name", "", 26, 260, 34, -100, 14, TextAlignment.MiddleLeft, Gold);
        Label(row, "LeaderLabel", Rom(LeaderLabel), 18, 80, 26, -160, -18, TextAlignment.MiddleLeft, Muted);
        b.circleLeaderText = Label(row, "Leader", "", 20, 160, 26, -40, -18, TextAlignment.MiddleLeft);
        Label(row, "LvLabel", Rom(LevelLabel), 20, 40, 28, 70, 14, TextAlignment.MiddleLeft, Muted);
        b.circleLevelText = Label(row, "Level", "", 24, 60, 30, 120, 14, TextAlignment.MiddleLeft);
        b.playStyleIcon = CircleStyleIcon.Build(row, "PlayStyle", 20, -18, 26);
        b.chatStyleIcon = CircleStyleIcon.Build(row, "ChatStyle", 130, -18, 26);
        Label(row, "PowerLabel", Rom(PowerLabel), 18, 80, 26, 330, 14, TextAlignment.MiddleLeft, Muted);
        b.circleFightPowerText = Label(row, "Power", "", 24, 120, 30, 330, -16, TextAlignment.MiddleLeft, Gold);
    }

    /// <summary>
    /// The window is 420 high; the text field spans y from -90 to 130 and the buttons from -187 to
    /// -133, so the field can grow downwards by less than 43 before touching them.
    /// </summary>
    public static void BuildMail(GameObject root)
    {
        var v = root.AddComponent<CircleMailUIView>();
        (var panel, v.btnBG) = PopupFrame(root, 720, 420, Rom(MailTitle));
        v.content = TextArea(panel, 640, 220, 20, Rom(MailHint)).Field;
        (v.btnClose, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 54, -120, -160, Return);
        (v.btnSend, _) = UIBuild.Button(panel, "SendButton", Rom(SendLabel), 180, 54, 120, -160, Go);
    }

    /// <summary>A multi-line text field of a pop-up, with its hint shown while it is empty.</summary>
    private static (InputField Field, Text Hint) TextArea(GameObject panel, float width, float height, float y, string hint)
    {
        // The box carries both the background and the InputField, with text and hint as children
        // inset by 15 at the sides and 10 above and below. Both use the same rectangle, so typed
        // text begins exactly where the hint stood.
        var box = UIBuild.Box(panel, "Content", width, height, 0, y);
        var backing = UIBuild.Image(box, FieldFace);
        var text = Label(box, "Text", "", 24, width - 30, height - 20, 0, 0, TextAlignment.UpperLeft, Ink);
        var placeholder = Label(box, "Placeholder", hint, 24, width - 30, height - 20, 0, 0, TextAlignment.UpperLeft, new Color(0.5f, 0.52f, 0.58f));
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = backing;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return (field, placeholder);
    }

    // A row plate that catches taps, with the member's icon on its left.
    private static (GameObject Plate, Image Face, ItemIconController Icon) RowPlate(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(BodyWidth - 30, MemberRowHeight);
        var plate = UIBuild.Stretch(row, "Plate");
        UIBuild.Image(plate, PlateEdge);
        var face = UIBuild.Image(UIBuild.Box(plate, "Face", BodyWidth - 34, MemberRowHeight - 6), Plate);
        // In the 750-wide row the icon is centred at x -325 and ends at -290, which is why the
        // name labels of both row kinds start at -280.
        var icon = ItemIconTemplate.Build(row, "Icon", 70, -(BodyWidth - 30) / 2 + 50, 0);
        return (plate, face, icon);
    }

    /// <summary>
    /// Run once for each row object the grid asks for, not for each member, so nothing about a
    /// particular member may be fixed here; the value labels start empty.
    /// </summary>
    public static void BuildMemberRow(GameObject row)
    {
        var r = row.AddComponent<CircleMemberListBaseController>();
        var (plate, face, icon) = RowPlate(row);
        r.limitingDistanceClick = Click(plate, face);
        r.iconController = icon;
        r.postNameText = Label(row, "Rank", "", 20, 200, 28, -180, 18, TextAlignment.MiddleLeft, Gold);
        r.nameText = Label(row, "Name", "", 26, 240, 34, -160, -14, TextAlignment.MiddleLeft);
        Label(row, "LvLabel", Rom(LevelLabel), 20, 40, 28, 20, -14, TextAlignment.MiddleLeft, Muted);
        r.lvValueText = Label(row, "Level", "", 24, 60, 30, 70, -14, TextAlignment.MiddleLeft);
        Label(row, "LastSeenLabel", Rom(LastSeenLabel), 18, 140, 26, 170, 18, TextAlignment.MiddleLeft, Muted);
        r.loginTimeText = Label(row, "LastSeen", "", 22, 140, 30, 170, -14, TextAlignment.MiddleLeft);
        Label(row, "ContributionLabel", Rom(ContributionLabel), 18, 120, 26, 310, 18, TextAlignment.MiddleLeft, Muted);
        r.contributionValueText = Label(row, "Contribution", "", 22, 100, 30, 310, -14, TextAlignment.MiddleLeft, Gold);
    }

    /// <summary>
    /// Shares its plate and icon with the member row, but the space on the right goes to two
    /// buttons, built after the plate so that they lie above its tap area.
    /// </summary>
    public static void BuildRequestRow(GameObject row)
    {
        var r = row.AddComponent<CircleRequestListBaseController>();
        var (plate, face, icon) = RowPlate(row);
        r.userBtn = Click(plate, face);
        r.iconController = icon;
        r.nameText = Label(row, "Name", "", 26, 240, 34, -160, 14, TextAlignment.MiddleLeft);
        Label(row, "LvLabel", Rom(LevelLabel), 20, 40, 28, -190, -20, TextAlignment.MiddleLeft, Muted);
        r.lvValueText = Label(row, "Level", "", 22, 60, 28, -140, -20, TextAlignment.MiddleLeft);
        Label(row, "AppliedLabel", Rom(AppliedLabel), 18, 110, 26, 40, 14, TextAlignment.MiddleLeft, Muted);
        r.requestTimeText = Label(row, "Applied", "", 22, 130, 30, 40, -16, TextAlignment.MiddleLeft);
        r.okBtn = RowButton(row, "ApproveButton", Rom(ApproveLabel), Go, 200);
        // Spans x from 265 to 375, which is the row's right edge; there is no room to widen it or
        // move it right.
        r.ngBtn = RowButton(row, "RejectButton", Rom(RejectLabel), Grey, 320);
    }

    /// <summary>
    /// The caption is 2 units narrower than the box on each side. The click component is returned
    /// so that the caller can store it in the row's controller.
    /// </summary>
    private static LimitingDistanceClick RowButton(GameObject row, string name, string caption, Color face, float x)
    {
        var box = UIBuild.Box(row, name, 110, 50, x, 0);
        var image = UIBuild.Image(box, face);
        Label(box, "Text", caption, 22, 106, 50, 0, 0);
        return Click(box, image);
    }

    // ---- the member profile ----

    public const int TeamSlots = 6;

    /// <summary>
    /// Creates the controls for every viewer and role at once; some share a position, so which of
    /// them are visible has to be settled after the build.
    /// </summary>
    public static void BuildUserInfo(GameObject root)
    {
        var c = root.AddComponent<CircleUserInfoPopupController>();
        (var panel, c.backGroundBtn) = PopupFrame(root, 800, 540, Rom(ProfileTitle));
        // Half of the 540 height given to PopupFrame; every y below is measured from it, so the
        // two numbers must change together.
        float top = 270;
        c.iconController = ItemIconTemplate.Build(panel, "Icon", 110, -300, top - 130);
        c.nameText = Label(panel, "Name", "", 30, 400, 44, -30, top - 90, TextAlignment.MiddleLeft, Gold);
        InfoRow(panel, "Level", Rom(LevelLabel), -110, top - 134, out c.lvValueText);
        InfoRow(panel, "LastSeen", Rom(LastSeenLabel), 170, top - 134, out c.loginTimeText);
        InfoRow(panel, "Power", Rom(PowerLabel), -110, top - 178, out c.powerValueText);
        c.contribution = InfoRow(panel, "Contribution", Rom(ContributionLabel), 170, top - 178, out c.contributionValueText);
        // Occupies the same spot as the contribution row and is hidden at first. Showing one of
        // the two requires hiding the other, which is why the row objects are kept and not just
        // their value labels.
        c.ranking = InfoRow(panel, "PlayerRank", Rom(PlayerRankLabel), 170, top - 178, out c.rankingValueText);
        c.ranking.SetActive(false);
        c.post = InfoRow(panel, "Post", Rom(RoleLabel), -110, top - 222, out c.postNameText);

        var slots = new GameObject?[TeamSlots];
        // Centres run from -290 to 290 in steps of 116, symmetric for six slots with gaps of 16. A
        // seventh would be centred at 406, outside the 800-wide panel, so a larger TeamSlots needs
        // a new spacing.
        for (int i = 0; i < TeamSlots; i++)
        {
            var slot = UIBuild.Box(panel, "Unit" + i, 100, 100, -290 + i * 116, top - 320);
            UIBuild.Image(slot, new Color(0, 0, 0, 0.25f), raycast: false);
            slots[i] = slot;
        }
        c.units = slots;
        (c.friendBtn, _) = UIBuild.Button(panel, "FriendButton", Rom(FriendLabel), 160, 44, 170, top - 222, Calm);
        (c.chatBtn, _) = UIBuild.Button(panel, "ChatButton", Rom(ChatLabel2), 110, 44, 320, top - 222, Calm);

        // The bottom buttons share this height and stand 170 apart at x -255, -85, 85 and 255.
        // Dismiss and appoint both use 85 and are both left active here, so only one of them
        // should be shown at a time.
        float y = -top + 50;
        (c.kickBtn, _) = UIBuild.Button(panel, "KickButton", Rom(KickLabel), 150, 52, -255, y, Red);
        (c.transferBtn, _) = UIBuild.Button(panel, "TransferButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, TransferButtonText),
            150, 52, -85, y, Go);
        (c.dismissBtn, _) = UIBuild.Button(panel, "DismissButton", Rom(DismissLabel), 150, 52, 85, y, Grey);
        (c.appointmentBtn, _) = UIBuild.Button(panel, "AppointButton", Rom(AppointLabel), 150, 52, 85, y, Calm);
        (c.okBtn, _) = UIBuild.Button(panel, "OkButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), 150, 52, 255, y, Go);
        (c.closeBtn, _) = UIBuild.Button(panel, "CloseButton", "X", 44, 44, 365, top - 34, Return);
    }

    /// <summary>
    /// Returns the whole row so that a caller can hide caption and value together, and gives the
    /// value label through the out parameter. A row is 260 wide: the caption ends at x -10 and the
    /// value starts at 0, so the two columns at -110 and 170 stay 20 apart.
    /// </summary>
    private static GameObject InfoRow(GameObject panel, string name, string caption, float x, float y, out Text? value)
    {
        var row = UIBuild.Box(panel, name, 260, 36, x, y);
        Label(row, "Label", caption, 20, 120, 32, -70, 0, TextAlignment.MiddleLeft, Muted);
        value = Label(row, "Value", "", 22, 130, 32, 65, 0, TextAlignment.MiddleLeft);
        return row;
    }
}
