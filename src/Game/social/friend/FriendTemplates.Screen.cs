/*
 * Builds the object trees of the friend screen, of one list row and of the profile pop-up, and
 * hands their parts to the controllers that drive them. BuildScreen adds a FriendTopController,
 * fills its public fields and leaves it a delegate that makes rows through RowPath; that path
 * resolves once RegisterScreen has tied it to BuildRow. The bars, the empty-list markers and the
 * lit tab plates are built hidden, and the controller shows the ones it needs. The builders set
 * captions and placeholders but no click handlers: on the friend screen, FriendTopController.Init
 * wires the buttons and asks for the content.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The friend screen on a 1280 x 720 screen under the 60-pixel header: the title band, the three
// tabs down the left with their badges, and on the right the current tab's bar over the list of
// rows; one friend row; and the friend's profile pop-up.
[Screen("FRIEND_USER_INFO_POPUP", 33, "Prefab/FriendUserInfoPopup", Build = nameof(BuildUserInfo))]
[Screen("FRIEND_TOP", 83, "Prefab/Friend/FriendTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Friend)], Build = nameof(BuildScreen))]
public static partial class FriendTemplates
{
    /// <summary>
    /// The key under which BuildRow is registered and by which the screen's row delegate asks for a
    /// row; both have to use this constant.
    /// </summary>
    public const string RowPath = "Friend/Row";

    // LOCAL_ROM texts of the screen, the rows and the pop-up.
    public const int TitleText = 16800, TabFriendsText = 16801, TabSearchText = 16802, TabRequestsText = 16803, SortLoginText = 16804,
        SortLevelText = 16805, SortPowerText = 16806, ReceiveAllText = 16807, PresentAllText = 16808, SearchText = 16809,
        RecommendUpdateText = 16810, RequestAllText = 16811, RejectAllText = 16812, ApproveAllText = 16813, OwnIdText = 16814,
        PendingText = 16815, CommentText = 16816, ChangeText = 16817, NoFriendsText = 16818, NoRequestsText = 16819,
        RecommendedText = 16820, ReceiveText = 16821, PresentText = 16822, RequestText = 16823, RejectText = 16824, ApproveText = 16825,
        PracticeText = 16826, ChatText = 16827, DeleteText = 16828, ProfileText = 16829, LevelText = 16830, LastLoginText = 16831,
        IdText = 16832, SearchHintText = 16833, FriendCountText = 16834, PowerText = 16835;

    /// <summary>
    /// The body, 940 wide and centred at x 150, spans -320 to 620 and so clears the tabs, whose
    /// right edge is at -500 + 125 = -375. A row of 910 fits into the list, which is BodyWidth - 20
    /// = 920 wide.
    /// </summary>
    public const float HeaderHeight = 60, BandHeight = 64, BodyWidth = 940, BarHeight = 120, RowWidth = 910, RowHeight = 92;
    /// <summary>
    /// Heights count from the middle of the screen, so 360 is its top edge. BodyTop is 360 - 60 -
    /// 64 - 10 = 226, ListTop 226 - 120 - 8 = 98 and ListHeight 98 + 300 = 398, which puts the
    /// list's lower edge at -300. Changing the header or band height moves all three; changing the
    /// bar height moves the last two.
    /// </summary>
    private const float BodyX = 150, BodyTop = 360 - HeaderHeight - BandHeight - 10, ListTop = BodyTop - BarHeight - 8, ListHeight = ListTop + 300;

    private static readonly Color Band = new(0.12f, 0.26f, 0.30f, 0.92f);
    private static readonly Color Panel = new(0.10f, 0.13f, 0.18f, 0.9f);
    private static readonly Color TabOff = new(0.20f, 0.26f, 0.34f);
    private static readonly Color TabOn = new(0.22f, 0.58f, 0.62f);
    private static readonly Color Go = new(0.22f, 0.56f, 0.34f);
    private static readonly Color Calm = new(0.22f, 0.42f, 0.70f);
    private static readonly Color Warn = new(0.72f, 0.26f, 0.24f);
    private static readonly Color Grey = new(0.30f, 0.30f, 0.34f);
    private static readonly Color Muted = new(0.66f, 0.74f, 0.84f);
    private static readonly Color RowEdge = new(0.40f, 0.62f, 0.66f, 0.9f);
    private static readonly Color RowFace = new(0.13f, 0.17f, 0.23f, 0.97f);
    private static readonly Color Badge = new(0.92f, 0.18f, 0.16f);

    /// <summary>
    /// Called while a tree is being built, so a built screen keeps the wording it got at that
    /// moment.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Has to run before the first row is asked for, since the delegate set in BuildScreen looks
    /// the path up on every call. The screen and the profile pop-up need no entry here, as their
    /// Screen attributes name their builders.
    /// </summary>
    private static void RegisterScreen()
    {
        TemplateRegistry.Register(RowPath, BuildRow);
    }

    /// <summary>
    /// Init and Refresh both lead to FriendTopController.Init, so a refresh puts the screen back on
    /// the friend tab and fetches the list again. That is possible because Init guards its own
    /// one-time wiring.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Friend, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<FriendTopController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<FriendTopController>()?.Init(),
    });

    /// <summary>
    /// Adds to UIBuild.Button a chosen font size and a best fit that may shrink the caption down to
    /// 14, so that a long caption can still fit a narrow button.
    /// </summary>
    private static Button Button(GameObject parent, string name, string caption, float width, float height, float x, float y, Color color, float size = 24)
    {
        var (button, text) = UIBuild.Button(parent, name, caption, width, height, x, y, color);
        text.FontSize = size;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        return button;
    }

    /// <summary>
    /// The controller has to be added first, because the tab loop and the three bar builders write
    /// their parts straight into its fields.
    /// </summary>
    public static void BuildScreen(GameObject root)
    {
        var c = root.AddComponent<FriendTopController>();
        // Only stored here; no row is built together with the screen. The controller calls it when
        // its pool has no row for an entry, and passes the transform of m_rowParent.
        c.m_rowTemplate = parent => TemplateRegistry.Instantiate(RowPath, parent);

        // Anchored to the middle of the top edge, so y counts from there: the centre is at -60 -
        // 32 = -92, and the band covers the strip from 60 to 124 below the edge.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(TitleText), 34, 400, BandHeight, -420, 0, TextAlignment.MiddleLeft, TitleTemplates.Gold);

        // The tabs down the left: a select button while the tab is not current, a lit plate while it is, and a badge.
        int[] tabTexts = [TabFriendsText, TabSearchText, TabRequestsText];
        // The index is also the MenuTabType value, so tabTexts must keep the order of that enum;
        // the controller finds its tab buttons, plates and badges by the same number.
        for (int i = 0; i < 3; i++)
        {
            // Gives centres at 176, 80 and -16; 96 apart with a height of 84 leaves a gap of 12.
            float y = BodyTop - 50 - i * 96;
            var slot = UIBuild.Box(root, "Tab" + i, 250, 84, -500, y);
            c.m_MenuTabBtnOffList[i] = Button(slot, "Select", Rom(tabTexts[i]), 250, 84, 0, 0, TabOff, 28);
            // A sibling of the select button inside the slot, not its child, so that one can be
            // hidden while the other is shown.
            var on = UIBuild.Box(slot, "Current", 250, 84);
            UIBuild.Image(on, TabOn, raycast: false);
            Label(on, "Text", Rom(tabTexts[i]), 28, 230, 80, 0, 0, TextAlignment.MiddleCenter, Color.White);
            on.SetActive(false);
            c.m_MenuTabBtnOnList[i] = on;
            // Covers x 95 to 129 and y 13 to 47 in a slot that ends at 125 and 42, so it juts out
            // a little at the upper right corner. FriendTopController.SetBadge drives the one on
            // the Request tab.
            var badge = UIBuild.Box(slot, "Badge", 34, 34, 112, 30);
            NoticeBadge.Paint(badge);
            Label(badge, "Mark", "!", 24, 34, 34, 0, 0);
            badge.SetActive(false);
            c.m_MenuTabBadgeList[i] = badge;
        }

        // Reaches from BodyTop down to -340: height 226 + 340 = 566, centre (226 - 340) / 2 = -57.
        // It is a backdrop without children; the bars and the list hang on root and use the same
        // centre-based coordinates.
        var body = UIBuild.Box(root, "Body", BodyWidth, BodyTop + 340, BodyX, (BodyTop - 340) / 2);
        UIBuild.Image(body, Panel, raycast: false);
        ListBar(c, root);
        SearchBar(c, root);
        RequestBar(c, root);

        // The returned object is the one rows are put under. The centre lies half a height below
        // ListTop, at 98 - 199 = -101.
        c.m_rowParent = UIBuild.ScrollList(root, "List", BodyWidth - 20, ListHeight, BodyX, ListTop - ListHeight / 2, 6);
        c.m_emptyFriendMarker = Marker(root, "EmptyFriends", Rom(NoFriendsText));
        c.m_emptyRequestMarker = Marker(root, "EmptyRequests", Rom(NoRequestsText));

        // The next line moves both anchors to the lower left corner, so (110, 44) counts from
        // there and leaves 20 to the left of the button and 14 below it.
        var back = Button(root, "ReturnButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 5), 180, 60, 110, 44, Grey, 28);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.m_returnBtn = back;
    }

    /// <summary>
    /// A message laid over the middle of the list area. SetContent hides both markers on each
    /// rebuild and then shows the one that fits an empty friend list or an empty request list.
    /// </summary>
    private static GameObject Marker(GameObject root, string name, string text)
    {
        var marker = UIBuild.Box(root, name, BodyWidth - 80, 120, BodyX, ListTop - ListHeight / 2);
        Label(marker, "Text", text, 28, BodyWidth - 80, 120, 0, 0, TextAlignment.MiddleCenter, Muted);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// The shared base of the three bars. They all lie at y 226 - 60 = 166, so no more than one may
    /// be active at a time; SetContent sees to that by comparing the index in m_BarList with the
    /// current tab.
    /// </summary>
    private static GameObject Bar(FriendTopController c, GameObject root, FriendTopController.MenuTabType tab)
    {
        var bar = UIBuild.Box(root, "Bar" + (int)tab, BodyWidth, BarHeight, BodyX, BodyTop - BarHeight / 2);
        UIBuild.Image(bar, new Color(0, 0, 0, 0.25f), raycast: false);
        bar.SetActive(false);
        c.m_BarList[(int)tab] = bar;
        return bar;
    }

    // The friend list's bar: the sorts and the count on the upper line, the comment and the present buttons below.
    private static void ListBar(FriendTopController c, GameObject root)
    {
        var bar = Bar(c, root, FriendTopController.MenuTabType.List);
        // The order has to match SortType, because the controller wires position i to (SortType)i.
        int[] sorts = [SortLoginText, SortLevelText, SortPowerText];
        for (int i = 0; i < 3; i++)
        {
            // Centres at -380, -240 and -100, which leaves 10 between buttons 130 wide.
            float x = -380 + i * 140;
            c.m_SortBtnOffList[i] = Button(bar, "Sort" + i, Rom(sorts[i]), 130, 46, x, 28, TabOff);
            // Unlike the current tab, the current sort remains a button: tapping it fetches the
            // list again. The holder is what gets shown and hidden, and the button inside goes
            // with it.
            var on = UIBuild.Box(bar, "SortCurrent" + i, 130, 46, x, 28);
            c.m_SortBtnOnList[i] = Button(on, "Again", Rom(sorts[i]), 130, 46, 0, 0, TabOn);
            on.SetActive(false);
            c.m_SortBtnOnObjList[i] = on;
        }
        Label(bar, "CountLabel", Rom(FriendCountText), 22, 110, 40, 10, 28, TextAlignment.MiddleRight, Muted);
        // The text is a placeholder until SetContent writes the real count.
        c.m_friendCountText = Label(bar, "Count", "0/100", 28, 110, 40, 120, 28, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        c.m_allReceiveBtn = Button(bar, "ReceiveAllButton", Rom(ReceiveAllText), 130, 46, 250, 28, Go);
        c.m_allPresentBtn = Button(bar, "PresentAllButton", Rom(PresentAllText), 130, 46, 390, 28, Calm);
        Label(bar, "CommentLabel", Rom(CommentText), 20, 100, 40, -400, -30, TextAlignment.MiddleLeft, Muted);
        c.m_commentText = Label(bar, "Comment", "", 22, 560, 40, -50, -30, TextAlignment.MiddleLeft, Color.White);
        c.m_commentChangeBtn = Button(bar, "CommentChangeButton", Rom(ChangeText), 130, 44, 390, -30, Grey);
    }

    // The search bar: the input and its buttons above, the player's own id and the recommendation caption below.
    private static void SearchBar(FriendTopController c, GameObject root)
    {
        var bar = Bar(c, root, FriendTopController.MenuTabType.Search);
        var box = UIBuild.Box(bar, "SearchInput", 420, 50, -230, 28);
        var backing = UIBuild.Image(box, new Color(0.92f, 0.94f, 0.97f));
        // Text and hint both stretch over the box. The size delta of -24 set below takes 12 off at
        // either side, leaving 396 of the 420.
        var text = UIBuild.Label(UIBuild.Stretch(box, "Text"), "", 24, TextAlignment.MiddleLeft, new Color(0.1f, 0.1f, 0.14f));
        var hint = UIBuild.Label(UIBuild.Stretch(box, "Placeholder"), Rom(SearchHintText), 22, TextAlignment.MiddleLeft, new Color(0.45f, 0.48f, 0.55f));
        ((RectTransform)text.Transform).SizeDelta = ((RectTransform)hint.Transform).SizeDelta = new Vector2(-24, 0);
        // Added after its parts, since it has to be given the backing image, the text and the hint
        // by hand.
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = backing;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 20;
        c.m_searchInput = field;
        c.m_searchBtn = Button(bar, "SearchButton", Rom(SearchText), 120, 46, 60, 28, Calm);
        c.m_recommendUpdateBtn = Button(bar, "RecommendUpdateButton", Rom(RecommendUpdateText), 160, 46, 210, 28, Grey);
        c.m_allRequestBtn = Button(bar, "RequestAllButton", Rom(RequestAllText), 150, 46, 380, 28, Go);
        Label(bar, "OwnIdLabel", Rom(OwnIdText), 20, 100, 40, -400, -30, TextAlignment.MiddleLeft, Muted);
        c.m_userIdText = Label(bar, "OwnId", "", 24, 220, 40, -240, -30, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        // SetContent shows this while the entries are recommendations and hides it for the results
        // of a typed search.
        c.m_recommendMarker = UIBuild.Box(bar, "Recommended", 300, 40, 290, -30);
        Label(c.m_recommendMarker, "Text", Rom(RecommendedText), 22, 300, 40, 0, 0, TextAlignment.MiddleRight, Muted);
        c.m_recommendMarker.SetActive(false);
    }

    /// <summary>
    /// A single line, so the parts sit at y 0. The count is rewritten by SetContent and again
    /// whenever the controller hides rows after an approval or rejection.
    /// </summary>
    private static void RequestBar(FriendTopController c, GameObject root)
    {
        var bar = Bar(c, root, FriendTopController.MenuTabType.Request);
        Label(bar, "PendingLabel", Rom(PendingText), 24, 240, 50, -330, 0, TextAlignment.MiddleLeft, Muted);
        c.m_pendingCountText = Label(bar, "Pending", "0", 32, 80, 50, -170, 0, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        c.m_allRejectBtn = Button(bar, "RejectAllButton", Rom(RejectAllText), 160, 52, 200, 0, Warn);
        c.m_allApprovalBtn = Button(bar, "ApproveAllButton", Rom(ApproveAllText), 160, 52, 375, 0, Go);
    }

    /// <summary>
    /// One row layout serves the three tabs, so it carries the buttons of all of them. Receive and
    /// reject share the place at x 250, and present, request and approve share the one at x 380; at
    /// either place no more than one should be active. The row's controller is given the tab in its
    /// Init.
    /// </summary>
    public static void BuildRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        var r = row.AddComponent<FriendListBaseController>();
        // The plate fills the row in the edge colour, and the face on top is 4 smaller in both
        // directions, which leaves a frame 2 wide. The click component sits on the plate but works
        // with the face as its image.
        var plate = UIBuild.Stretch(row, "Plate");
        UIBuild.Image(plate, RowEdge);
        var face = UIBuild.Image(UIBuild.Box(plate, "Face", RowWidth - 4, RowHeight - 4), RowFace);
        r.m_rowClick = plate.AddComponent<LimitingDistanceClick>();
        r.m_rowClick.image = face;
        // The centre is at -455 + 50 = -405, so an icon 76 wide starts 12 in from the row's left
        // edge.
        r.m_icon = ItemIconTemplate.Build(row, "Icon", 76, -RowWidth / 2 + 50, 0);
        r.m_nameText = Label(row, "Name", "", 26, 260, 36, -230, 16, TextAlignment.MiddleLeft);
        Label(row, "LvLabel", Rom(LevelText), 20, 40, 28, -300, -20, TextAlignment.MiddleLeft, Muted);
        r.m_levelText = Label(row, "Level", "", 22, 60, 28, -250, -20, TextAlignment.MiddleLeft);
        Label(row, "PowerLabel", Rom(PowerText), 20, 70, 28, -180, -20, TextAlignment.MiddleLeft, Muted);
        r.m_powerText = Label(row, "Power", "", 22, 100, 28, -100, -20, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        Label(row, "LoginLabel", Rom(LastLoginText), 18, 140, 26, 40, 16, TextAlignment.MiddleLeft, Muted);
        r.m_loginText = Label(row, "Login", "", 22, 140, 30, 40, -16, TextAlignment.MiddleLeft);
        r.m_receiveBtn = RowButton(row, "ReceiveButton", Rom(ReceiveText), Go, 250);
        r.m_presentBtn = RowButton(row, "PresentButton", Rom(PresentText), Calm, 380);
        // A child of the present button and equal to it in size, so it moves and disappears with
        // the button. Its image takes no raycasts, so it does not block the button underneath.
        var cover = UIBuild.Box(r.m_presentBtn.GameObject, "Cover", 120, 54);
        UIBuild.Image(cover, new Color(0.1f, 0.1f, 0.12f, 0.7f), raycast: false);
        cover.SetActive(false);
        r.m_presentCover = cover;
        r.m_requestBtn = RowButton(row, "RequestButton", Rom(RequestText), Go, 380);
        r.m_rejectBtn = RowButton(row, "RejectButton", Rom(RejectText), Warn, 250);
        r.m_approveBtn = RowButton(row, "ApproveButton", Rom(ApproveText), Go, 380);
    }

    /// <summary>
    /// Makes a LimitingDistanceClick, as the row itself has, rather than the Button used on the
    /// bars. The component is added bare, so its image has to be assigned here; the handler is left
    /// to others.
    /// </summary>
    private static LimitingDistanceClick RowButton(GameObject row, string name, string caption, Color color, float x)
    {
        var box = UIBuild.Box(row, name, 120, 54, x, 0);
        var image = UIBuild.Image(box, color);
        Label(box, "Text", caption, 22, 114, 50, 0, 0);
        var click = box.AddComponent<LimitingDistanceClick>();
        click.image = image;
        return click;
    }

    /// <summary>
    /// Starts from the common pop-up and hides its OK button, its second button and its detail
    /// block, as this window brings its own buttons. The title text and the Window and BackGround
    /// children are required: if Popup stops making one of them, the build fails with a null
    /// reference.
    /// </summary>
    public static void BuildUserInfo(GameObject root)
    {
        BuiltInTemplates.Popup(root, 820, 560);
        var frame = root.GetComponent<PopupController>()!;
        frame.titleText!.Value = Rom(ProfileText);
        frame.oKButton?.GameObject.SetActive(false);
        frame.nGButton?.GameObject.SetActive(false);
        frame.detailBase?.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<FriendUserInfoPopupController>();
        c.m_popupController = frame;
        c.m_backGroundBtn = root.Transform.Find("BackGround")!.GameObject.GetComponent<Button>();
        c.m_userIcon = ItemIconTemplate.Build(window, "Icon", 130, -300, 110);
        c.m_userName = Label(window, "Name", "", 32, 460, 46, 30, 160, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        // The info lines start right of the portrait (which ends at x -235), a column of two beside it.
        c.m_userLevel = InfoLine(window, "Level", Rom(LevelText), -80, 112);
        c.m_userPower = InfoLine(window, "Power", Rom(PowerText), 190, 112);
        c.m_userLoginTime = InfoLine(window, "Login", Rom(LastLoginText), -80, 70);
        c.m_userId = InfoLine(window, "Id", Rom(IdText), 190, 70);
        var comment = UIBuild.Box(window, "CommentBox", 720, 80, 0, -40);
        UIBuild.Image(comment, new Color(0, 0, 0, 0.25f), raycast: false);
        Label(comment, "Label", Rom(CommentText), 20, 120, 30, -290, 22, TextAlignment.MiddleLeft, Muted);
        c.m_userComment = Label(comment, "Comment", "", 24, 680, 36, 0, -12, TextAlignment.MiddleLeft);
        // The six buttons share this line in three overlapping sets: practice, chat and delete at
        // -230, 0 and 230; request alone at 0; reject and approve at -130 and 130. They are all
        // built active, so one set has to be picked before the pop-up can be used.
        float y = -190;
        c.m_practiceBtn = Button(window, "PracticeButton", Rom(PracticeText), 200, 64, -230, y, Calm, 26);
        c.m_chatBtn = Button(window, "ChatButton", Rom(ChatText), 200, 64, 0, y, Go, 26);
        c.m_deleteBtn = Button(window, "DeleteButton", Rom(DeleteText), 200, 64, 230, y, Warn, 26);
        c.m_requestBtn = Button(window, "RequestButton", Rom(RequestText), 240, 64, 0, y, Go, 26);
        c.m_rejectionBtn = Button(window, "RejectButton", Rom(RejectText), 220, 64, -130, y, Warn, 26);
        c.m_approvalBtn = Button(window, "ApproveButton", Rom(ApproveText), 220, 64, 130, y, Go, 26);
    }

    /// <summary>
    /// The caption's box ends at -70 + 55 = -15, and the value's box starts at 60 - 75 = -15, so
    /// the two meet exactly; widening one means moving the other. Only the value is returned, as
    /// the caption stays fixed.
    /// </summary>
    private static Text InfoLine(GameObject window, string name, string caption, float x, float y)
    {
        var line = UIBuild.Box(window, name, 260, 36, x, y);
        Label(line, "Label", caption, 20, 110, 32, -70, 0, TextAlignment.MiddleLeft, Muted);
        return Label(line, "Value", "", 24, 150, 32, 60, 0, TextAlignment.MiddleLeft);
    }
}
