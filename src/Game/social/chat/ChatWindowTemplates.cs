/*
 * Builds the chat screens as object trees and hands their parts to the controllers that run them;
 * no chat logic runs here. Whole screens are reached through the Build names in the Screen
 * attributes, while rows, list entries and sheet graphics are registered by path in RegisterAll,
 * and the controllers receive those same paths as strings. RegisterEntry adds the Init step for
 * windows opened by the header. Builders that start from a shared base call it first, because they
 * then look up children and components which that base must have created.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The chat windows built in code on the window base: the main window (four channel tabs over the
/// rows, the input area or its notice), the private window (the partner column at its left, report
/// and remove above the rows) with its partner entry, and the chat user pop-up.
/// </summary>
[Screen("CHAT_USER_INFO_POPUP", 31, "Prefab/ChatUserInfoPopup", Build = nameof(BuildUserInfoPopup))]
[Screen("MINI_CHAT_SETTING_POPUP", 32, "Prefab/MiniChatSettingPopup", Build = nameof(BuildMiniChatSettings))]
[Screen(HeaderTemplates.MainChatPath, Build = nameof(BuildMain), HeaderWindow = true)]
[Screen(HeaderTemplates.PrivateChatPath, Build = nameof(BuildPrivate), HeaderWindow = true)]
[Screen(HeaderTemplates.ChatEmoticonListPath, Build = nameof(BuildPicker), HeaderWindow = true)]
public static class ChatWindowTemplates
{
    /// <summary>Built-in texts (LOCAL_ROM): the four tab names, report, remove, the pop-up's five buttons, "Lv", the empty conversation, the private window's title.</summary>
    public const int SystemTab = 16700, ServerTab = 16701, GuildTab = 16702, PieceTab = 16703, ReportLabel = 16704, RemoveLabel = 16705,
        BlockLabel = 16706, FriendLabel = 16707, PracticeLabel = 16708, ChatLabel = 16709, InviteLabel = 16710, LevelLabel = 16711,
        NoConversationText = 16712, PrivateTitle = 16713, EmoticonTab = 16714, StampTab = 16715;

    /// <summary>
    /// Each path is both the key a builder is registered under in RegisterAll and the value put
    /// into a controller's "Pre" field, so the two uses must stay the same constant.
    /// SheetGraphicPath serves the picker and the mini chat alike.
    /// </summary>
    public const string MiniChatRowPath = "Chat/MiniChatLogBase";
    public const string PartnerEntryPath = "Chat/ChatUserListBase", PickerEntryPath = "Chat/EmoticonListBase", SheetGraphicPath = "Chat/SpriteGraphic";

    /// <summary>
    /// PartnerColumn sets three widths together: 240 is reserved at the window's left, the list
    /// takes 240 - 10 = 230, and an entry takes 240 - 22 = 218, which is the list less its 6 + 6
    /// padding.
    /// </summary>
    private const float TabBand = 64, PartnerColumn = 240;
    private static readonly Color TabOff = new(0.20f, 0.24f, 0.34f), TabOn = new(0.93f, 0.62f, 0.20f), NoticeBack = new(0.08f, 0.09f, 0.13f),
        Column = new(0.09f, 0.11f, 0.17f), EntryOff = new(0.16f, 0.19f, 0.27f), EntryOn = new(0.36f, 0.50f, 0.78f), Badge = new(0.92f, 0.16f, 0.14f),
        Muted = new(0.70f, 0.72f, 0.78f), Action = new(0.30f, 0.46f, 0.70f);

    /// <summary>
    /// The text is looked up while a template is being built and stored in the label as a plain
    /// string.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Registers only the pieces that are created by path; the windows and pop-ups are named by the
    /// Screen attributes instead.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(PartnerEntryPath, BuildPartnerEntry);
        TemplateRegistry.Register(PickerEntryPath, BuildPickerEntry);
        TemplateRegistry.Register(SheetGraphicPath, BuildSheetGraphic);
        TemplateRegistry.Register(MiniChatRowPath, BuildMiniChatRow);
    }

    /// <summary>The header opens both windows through these entries, with the channel it was asked for.</summary>
    internal static void RegisterEntry()
    {
        // The channel arrives in the header's arguments as a plain value and is cast here, so its
        // numbers must agree with ChatManager.ChannelType. If the root has no controller, the null
        // check skips Init without an error.
        ScreenCatalogue.RegisterHeaderWindow(HeaderTemplates.MainChatPath, new PopupEntry
        {
            Init = static (go, args) => go.GetComponent<MainChatController>()?.Init((ChatManager.ChannelType)args.channelType),
        });
        ScreenCatalogue.RegisterHeaderWindow(HeaderTemplates.PrivateChatPath, new PopupEntry
        {
            Init = static (go, args) => go.GetComponent<PrivateChatController>()?.Init((ChatManager.ChannelType)args.channelType),
        });
        // The picker ignores the header's arguments, since it has no channel to select.
        ScreenCatalogue.RegisterHeaderWindow(HeaderTemplates.ChatEmoticonListPath, new PopupEntry
        {
            Init = static (go, _) => go.GetComponent<ChatEmoticonListController>()?.Init(),
        });
    }

    /// <summary>
    /// Requires a window already made by BuildWindowOn: a missing "Frame" child is not handled and
    /// would throw here.
    /// </summary>
    private static GameObject Frame(ChatContentBase window) => window.Transform.Find("Frame")!.GameObject;

    // ---- the main window ----

    internal static void BuildMain(GameObject root)
    {
        // Has to run before anything else in this method, as it supplies the frame the tabs are
        // placed in and the "InputArea" looked up below. The top band keeps 64 units free for the
        // tabs.
        var w = ChatLogTemplates.BuildWindowOn<MainChatController>(root, topBand: TabBand);
        var frame = Frame(w);
        (w.m_systemMenuTabBtnOff, w.m_systemMenuTabBtnOn) = Tab(frame, "System", Rom(SystemTab), 0);
        (w.m_serverMenuTabBtnOff, w.m_serverMenuTabBtnOn) = Tab(frame, "Server", Rom(ServerTab), 1);
        (w.m_guildMenuTabBtnOff, w.m_guildMenuTabBtnOn) = Tab(frame, "Guild", Rom(GuildTab), 2);
        (w.m_pieceMenuTabBtnOff, w.m_pieceMenuTabBtnOn) = Tab(frame, "Piece", Rom(PieceTab), 3);
        // The input area and the notice are handed over as a pair, usable and unusable header. The
        // window starts with the notice hidden and its text empty, so both are for the controller
        // to set.
        w.m_usableHeader = frame.Transform.Find("InputArea")!.GameObject;
        var notice = UIBuild.Box(frame, "UnusableHeader", 1000, 56, -60, -296);
        UIBuild.Image(notice, NoticeBack, raycast: false);
        w.m_infoTex = UIBuild.Label(UIBuild.Stretch(notice, "InfoText"), "", 24, TextAlignment.MiddleCenter, Muted);
        w.m_unusableHeader = notice;
        notice.SetActive(false);
    }

    // One tab: the button shown while its channel is not shown and the marker in its place while it is.
    private static (Button Off, GameObject On) Tab(GameObject frame, string name, string caption, int index)
    {
        // Tabs are 186 wide at a step of 196, leaving 10 between them: the centres fall at -480,
        // -284, -88 and 108. The 26 is half the tab height of 52, so at y = 298 a tab covers 272
        // to 324.
        float x = -480 + index * 196, y = 340 - 16 - 26;
        var off = UIBuild.Button(frame, name + "TabOff", caption, 186, 52, x, y, TabOff);
        off.Caption.FontSize = 24;
        // Same size and place as the button, so switching between the two does not move the row.
        // The marker carries its own copy of the caption because it stands in for the button, and
        // it is a plain object with no click of its own.
        var on = UIBuild.Box(frame, name + "TabOn", 186, 52, x, y);
        UIBuild.Image(on, TabOn, raycast: false);
        UIBuild.Label(UIBuild.Stretch(on, "Text"), caption, 24, TextAlignment.MiddleCenter, Color.White);
        UIBuild.Image(UIBuild.Box(on, "Underline", 186, 5, 0, -28), Color.White, raycast: false);
        // Every tab starts in its "not shown" state; which marker is lit is left to the
        // controller.
        on.SetActive(false);
        return (off.Button, on);
    }

    // ---- the private window ----

    internal static void BuildPrivate(GameObject root)
    {
        // Reserves the partner column as well as the title band, so the shared message rows start
        // to the right of the list built below.
        var w = ChatLogTemplates.BuildWindowOn<PrivateChatController>(root, leftColumn: PartnerColumn, topBand: TabBand);
        var frame = Frame(w);
        float y = 340 - 16 - 26;
        UIBuild.Label(UIBuild.Box(frame, "Title", 400, 52, -360, y), Rom(PrivateTitle), 30, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        // Both buttons are 150 wide: at 260 and 430 they cover 185 to 335 and 355 to 505, a gap of
        // 20. Moving one means checking the other.
        w.m_reportBtn = ActionButton(frame, "ReportButton", Rom(ReportLabel), 260, y, new Color(0.55f, 0.30f, 0.30f));
        w.m_removeBtn = ActionButton(frame, "RemoveButton", Rom(RemoveLabel), 430, y, new Color(0.35f, 0.38f, 0.48f));
        // The partner column runs from under the title to the frame's foot.
        var list = UIBuild.ScrollList(frame, "PartnerList", PartnerColumn - 10, 550, -600 + PartnerColumn / 2 + 5, -51, 6, Column,
            new RectOffset(6, 6, 6, 6), sizeChildren: true);
        // The list starts empty. The controller gets the parent and the path of the entry
        // template, which must be registered through RegisterAll before entries can be made from
        // it.
        w.m_userSlotParent = list;
        w.m_userListBasePre = PartnerEntryPath;
        // The text component is optional here: without one the window is still built, only without
        // the line for an empty conversation.
        if (w.m_ExplainText?.GetComponent<Text>() is { } explain) explain.Value = Rom(NoConversationText);
    }

    private static Button ActionButton(GameObject frame, string name, string caption, float x, float y, Color color)
    {
        var b = UIBuild.Button(frame, name, caption, 150, 48, x, y, color);
        b.Caption.FontSize = 22;
        return b.Button;
    }

    /// <summary>
    /// Builds one entry without partner data; ChatUserListBaseController.Init fills in the icon,
    /// name and click, and SetFocus and SetBadge switch the objects assigned here.
    /// </summary>
    private static void BuildPartnerEntry(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(PartnerColumn - 22, 84);
        // The list sizes its children through layout, so the height of 84 is given as a preferred
        // height too and not only in SizeDelta. Change both together.
        go.AddComponent<LayoutElement>().PreferredHeight = 84;
        var e = go.AddComponent<ChatUserListBaseController>();
        // The two backgrounds fill the same area and SetFocus shows exactly one of them. They are
        // created before the icon, name and badge so that those are drawn on top.
        var off = UIBuild.Stretch(go, "FocusOff");
        UIBuild.Image(off, EntryOff);
        var on = UIBuild.Stretch(go, "FocusOn");
        UIBuild.Image(on, EntryOn, raycast: false);
        on.SetActive(false);
        e.m_focusOff = off;
        e.m_focusOn = on;
        e.m_userBtn = go.AddComponent<LimitingDistanceClick>();
        // A fully transparent image gives the entry's own object a surface to be hit on, so the
        // click works whichever background is showing.
        go.AddComponent<Image>().Color = Color.Clear;
        // Anchor and pivot both sit at the left middle, so offsets count from the entry's left
        // edge: the icon covers 8 to 76 and the name 84 to 214, inside the width of 218.
        var icon = UIBuild.Box(go, "UserIcon", 68, 68, 8, 0, new Vector2(0, 0.5f));
        ((RectTransform)icon.Transform).Pivot = new Vector2(0, 0.5f);
        UIBuild.Image(icon, new Color(0.30f, 0.34f, 0.45f), raycast: false);
        e.m_userIcon = UIBuild.Stretch(icon, "Icon").AddComponent<RawImage>();
        e.m_userIcon.RaycastTarget = false;
        var name = UIBuild.Box(go, "UserName", 130, 60, 84, 0, new Vector2(0, 0.5f));
        ((RectTransform)name.Transform).Pivot = new Vector2(0, 0.5f);
        e.m_userNameTex = UIBuild.Label(name, "", 22, TextAlignment.MiddleLeft, Color.White);
        e.m_userNameTex.RaycastTarget = false;
        // Anchored and pivoted at the top right corner, so the badge stays 8 units in from both
        // edges if the entry's width changes.
        var badge = UIBuild.Box(go, "Badge", 20, 20, -8, -8, new Vector2(1, 1));
        ((RectTransform)badge.Transform).Pivot = new Vector2(1, 1);
        NoticeBadge.Paint(badge);
        badge.SetActive(false);
        e.m_badge = badge;
    }

    // ---- the chat user pop-up ----

    internal static void BuildUserInfoPopup(GameObject root)
    {
        // Must come first: it provides the PopupController and the "Window" child that the next
        // steps read without a null check.
        BuiltInTemplates.Popup(root, 860, 520);
        var frame = root.GetComponent<PopupController>()!;
        // The pop-up brings its own five actions and texts, so the standard OK and NG buttons,
        // detail and title are switched off. They stay in the tree, and each may be absent.
        frame.oKButton?.GameObject.SetActive(false);
        frame.nGButton?.GameObject.SetActive(false);
        frame.detailBase?.SetActive(false);
        frame.titleBase?.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<ChatUserInfoPopupController>();
        // With this set, the controller closes through PopupController.DestroyPopup; left null, it
        // would destroy the object directly. The frame's background and close buttons are reused,
        // and SetButton gives both the same Close action.
        c.m_popupController = frame;
        c.m_backGroundBtn = frame.backGroundButton;
        c.m_closeBtn = frame.closeButton;

        var icon = UIBuild.Box(window, "UserIcon", 150, 150, -320, 110);
        UIBuild.Image(icon, new Color(0.30f, 0.34f, 0.45f), raycast: false);
        c.m_userIcon = UIBuild.Stretch(icon, "Icon").AddComponent<RawImage>();
        c.m_userIcon.RaycastTarget = false;
        // Name, level caption and guild line share the left edge -220 (for the name, 40 - 520 /
        // 2). The caption ends at -160, exactly where the level number begins.
        c.m_userName = UIBuild.Label(UIBuild.Box(window, "UserName", 520, 50, 40, 160), "", 34, TextAlignment.MiddleLeft, Color.White);
        UIBuild.Label(UIBuild.Box(window, "LevelCaption", 60, 40, -190, 110), Rom(LevelLabel), 24, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        c.m_userLevel = UIBuild.Label(UIBuild.Box(window, "UserLevel", 120, 40, -100, 110), "", 26, TextAlignment.MiddleLeft, Color.White);
        c.m_guildName = UIBuild.Label(UIBuild.Box(window, "GuildName", 520, 40, 40, 64), "", 24, TextAlignment.MiddleLeft, Muted);
        var comment = UIBuild.Box(window, "Comment", 780, 120, 0, -50);
        UIBuild.Image(comment, new Color(0, 0, 0, 0.25f), raycast: false);
        c.m_userComment = UIBuild.Label(UIBuild.Box(comment, "Text", 750, 100), "", 24, TextAlignment.UpperLeft, Color.White);

        float by = -190;
        // Five buttons of 150 at a step of 160 cover -395 to 395 inside the 860 wide window. The
        // controller hides the last one from players who may not invite, which leaves the other
        // four where they are.
        c.m_pejectionBtn = PopupButton(window, "BlockButton", Rom(BlockLabel), -320, by, new Color(0.55f, 0.30f, 0.30f));
        c.m_approvalBtn = PopupButton(window, "FriendButton", Rom(FriendLabel), -160, by, Action);
        c.m_practiceBtn = PopupButton(window, "PracticeButton", Rom(PracticeLabel), 0, by, Action);
        c.m_chatBtn = PopupButton(window, "ChatButton", Rom(ChatLabel), 160, by, new Color(0.24f, 0.55f, 0.32f));
        c.m_invitationBtn = PopupButton(window, "InvitationButton", Rom(InviteLabel), 320, by, new Color(0.72f, 0.52f, 0.10f));
    }

    private static Button PopupButton(GameObject window, string name, string caption, float x, float y, Color color)
    {
        var b = UIBuild.Button(window, name, caption, 150, 64, x, y, color);
        b.Caption.FontSize = 22;
        return b.Button;
    }

    // ---- the emoticon and stamp picker ----

    private const float PickerEntrySize = 110;

    internal static void BuildPicker(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        // Anchors at opposite corners with a zero size delta make the root fill its parent, so the
        // invisible backdrop catches taps anywhere outside the panel.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<ChatEmoticonListController>();
        var backdrop = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(backdrop, Color.Clear);
        c.m_backGroundBtn = backdrop.AddComponent<Button>();
        // Over the rows' lower part, clear of the input bar.
        var panel = UIBuild.Box(root, "Panel", 1100, 250, -30, -120);
        // Unlike the decorations, this image is not excluded from raycasts, so a tap on the
        // panel's bare area stops here and does not reach the backdrop button behind it.
        UIBuild.Image(panel, new Color(0.06f, 0.08f, 0.13f, 0.97f));
        UIBuild.Image(UIBuild.Box(panel, "Edge", 1100, 3, 0, 124), TabOn, raycast: false);
        (c.m_emojiBtnOff, c.m_emojiBtnOn) = PickerTab(panel, "Emoji", Rom(EmoticonTab), -440);
        (c.m_stampBtnOff, c.m_stampBtnOn) = PickerTab(panel, "Stamp", Rom(StampTab), -250);
        c.m_closeBtn = UIBuild.Button(panel, "CloseButton", "X", 44, 44, 520, 96, new Color(0.62f, 0.24f, 0.24f)).Button;
        (c.m_EmoticonView, c.m_emoticonInlineManager, c.m_emoticonListBaseParent) = PickerView(panel, "EmoticonView");
        (c.m_StampView, c.m_stampInlineManager, c.m_stampListBaseParent) = PickerView(panel, "StampView");
        // Both views occupy the same rectangle, so just one may be active at a time; the emoticon
        // view is the one left visible.
        c.m_StampView.SetActive(false);
        c.m_emoticonListBasePre = PickerEntryPath;
        c.m_spriteGraphicPre = SheetGraphicPath;
    }

    private static (Button Off, GameObject On) PickerTab(GameObject panel, string name, string caption, float x)
    {
        var off = UIBuild.Button(panel, name + "TabOff", caption, 180, 44, x, 96, TabOff);
        off.Caption.FontSize = 22;
        var on = UIBuild.Box(panel, name + "TabOn", 180, 44, x, 96);
        UIBuild.Image(on, TabOn, raycast: false);
        UIBuild.Label(UIBuild.Stretch(on, "Text"), caption, 22, TextAlignment.MiddleCenter, Color.White);
        on.SetActive(false);
        return (off.Button, on);
    }

    // One list: a sideways scroll of entries, each as wide as its picture, with the view's own picture renderer.
    private static (GameObject View, PictureRenderer Renderer, GameObject Content) PickerView(GameObject panel, string name)
    {
        // The view covers -113 to 57, below the tabs, which end at 74. Its height of 170 less 24 +
        // 24 padding leaves 122 for entries 110 high.
        var view = UIBuild.Box(panel, name, 1080, 170, 0, -28);
        UIBuild.Image(view, Column);
        var renderer = view.AddComponent<PictureRenderer>();
        var (content, _) = UIBuild.SideScrollList(view, 12, new RectOffset(12, 12, 24, 24), sizeChildren: true);
        return (view, renderer, content);
    }

    private static void BuildPickerEntry(GameObject go)
    {
        ((RectTransform)go.Transform).SizeDelta = new Vector2(PickerEntrySize, PickerEntrySize);
        var element = go.AddComponent<LayoutElement>();
        // The square is only the starting size. The layout element is handed to the entry's
        // controller below, so the width can follow the picture.
        element.PreferredWidth = element.PreferredHeight = PickerEntrySize;
        UIBuild.Image(go, new Color(0.16f, 0.19f, 0.27f));
        var e = go.AddComponent<EmoticonListBaseController>();
        e.m_layoutElement = element;
        e.m_emoticonBtn = go.AddComponent<LimitingDistanceClick>();
        var text = UIBuild.Stretch(go, "Picture");
        var label = text.AddComponent<InlinePictureText>();
        label.FontSize = 26;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.White;
        // The label covers the whole entry; taking it out of raycasts lets taps land on the
        // entry's own image, where the click component sits.
        label.RaycastTarget = false;
        e.m_inlineText = label;
    }

    // A sheet graphic under a list's content takes no place in its row.
    private static void BuildSheetGraphic(GameObject go)
    {
        go.AddComponent<LayoutElement>().IgnoreLayout = true;
        go.AddComponent<SpriteSheetGraphic>();
    }

    // ---- the home's mini chat ----

    private const float MiniChatWidth = 360, MiniChatHeight = 110;

    /// <summary>The mini chat strip at the home's lower left: the newest lines on top, the "+" and the settings gear at its right.</summary>
    public static MiniChatWindowController BuildMiniChat(GameObject main)
    {
        // The anchor is the parent's lower left corner and the position is the strip's centre, so
        // adding half the size leaves margins of 16 at the left and 8 at the bottom.
        var chat = UIBuild.Box(main, "MiniChat", MiniChatWidth, MiniChatHeight, 16 + MiniChatWidth / 2, 8 + MiniChatHeight / 2, Vector2.Zero);
        UIBuild.Image(chat, new Color(0.06f, 0.08f, 0.16f, 0.82f));
        var c = chat.AddComponent<MiniChatWindowController>();
        c.m_backGroundBtn = chat.AddComponent<Button>();
        c.m_inlineManager = chat.AddComponent<PictureRenderer>();
        // The list is 304 wide and shifted by -24, covering -176 to 128. That keeps it clear of
        // the two buttons, which cover 134 to 174.
        var content = UIBuild.ScrollList(chat, "LogView", MiniChatWidth - 56, MiniChatHeight - 8, -24, 0, 2, Color.Clear, sizeChildren: true);
        // A tap on the lines reaches the strip's own button.
        content.Transform.Parent!.Parent!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        c.m_miniChatLogParent = (RectTransform)content.Transform;
        c.m_miniChatLogBasePre = MiniChatRowPath;
        c.m_spriteGraphicPre = SheetGraphicPath;
        c.m_plusBtn = UIBuild.Button(chat, "PlusButton", "+", 40, 40, MiniChatWidth / 2 - 26, 26, Action).Button;
        c.m_configBtn = UIBuild.Button(chat, "ConfigButton", "\u2699", 40, 40, MiniChatWidth / 2 - 26, -26, TabOff).Button;
        return c;
    }

    /// <summary>
    /// The row is as wide as the strip's list, 360 - 56 = 304. The tag covers 2 to 42 and the text
    /// 48 to 302, both hung from the top left corner, so extra height would grow downwards.
    /// </summary>
    private static void BuildMiniChatRow(GameObject go)
    {
        ((RectTransform)go.Transform).SizeDelta = new Vector2(MiniChatWidth - 56, 24);
        go.AddComponent<LayoutElement>().PreferredHeight = 24;
        var row = go.AddComponent<MiniChatLogBaseController>();
        row.m_layoutElement = go.GetComponent<LayoutElement>();
        var tag = UIBuild.Box(go, "ChannelTag", 40, 16, 2, -4, new Vector2(0, 1));
        ((RectTransform)tag.Transform).Pivot = new Vector2(0, 1);
        row.m_chatTypeTagImg = UIBuild.Image(tag, Color.White, raycast: false);
        var text = UIBuild.Box(go, "Message", MiniChatWidth - 106, 24, 48, 0, new Vector2(0, 1));
        var trt = (RectTransform)text.Transform;
        trt.Pivot = new Vector2(0, 1);
        row.m_chatMsgTexRect = trt;
        var label = text.AddComponent<InlinePictureText>();
        label.FontSize = 17;
        label.Color = new Color(0.85f, 0.88f, 0.92f);
        label.RaycastTarget = false;
        row.m_chatMsgTex = label;
    }

    /// <summary>
    /// Used for object names only; the visible captions come from the labels array, which must keep
    /// the same order.
    /// </summary>
    private static readonly string[] SettingChannels = ["System", "Server", "Guild", "Piece"];

    internal static void BuildMiniChatSettings(GameObject root)
    {
        BuiltInTemplates.Popup(root, 720, 440);
        var frame = root.GetComponent<PopupController>()!;
        frame.nGButton?.GameObject.SetActive(false);
        // Without the NG button beside it, OK is moved to the middle. The position is a value, so
        // a changed copy has to be assigned back; "with" keeps its Y.
        if (frame.oKButton?.Transform is RectTransform ok) ok.AnchoredPosition = ok.AnchoredPosition with { X = 0 };
        if (frame.detailBase?.Transform is RectTransform detail)
        {
            detail.SizeDelta = detail.SizeDelta with { Y = 50 };
            detail.AnchoredPosition = new Vector2(0, 110);
        }
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<MiniChatSettingPopupController>();
        c.m_popupController = frame;
        c.m_backGroundBtn = frame.backGroundButton;
        int[] labels = [SystemTab, ServerTab, GuildTab, PieceTab];
        var boxes = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // Four boxes of 140 at -240, -80, 80 and 240, with 20 between neighbours.
            float x = -240 + i * 160;
            var box = UIBuild.Button(window, SettingChannels[i] + "CheckBox", "", 140, 110, x, 0, TabOff);
            var mark = UIBuild.Box(box.Button.GameObject, "CheckOn", 44, 44, 0, 18);
            UIBuild.Image(mark, TabOn, raycast: false);
            UIBuild.Label(UIBuild.Stretch(mark, "Tick"), "\u2713", 30, TextAlignment.MiddleCenter, Color.White);
            // Created after the mark but moved to the front of the child list, so it is drawn
            // behind it. At 48 against 44 it shows as a rim of 2 units around the mark.
            UIBuild.Image(UIBuild.Box(box.Button.GameObject, "CheckFrame", 48, 48, 0, 18), new Color(1, 1, 1, 0.15f), raycast: false).Transform.SetAsFirstSibling();
            UIBuild.Label(UIBuild.Box(box.Button.GameObject, "Caption", 130, 34, 0, -32), Rom(labels[i]), 22, TextAlignment.MiddleCenter, Color.White);
            boxes[i] = box.Button;
            // The marks are added in the order system, server, guild, piece, the same order in
            // which the buttons are assigned after the loop. Reordering one without the other
            // would pair a button with another channel's mark.
            c.m_CheckBoxOnList.Add(mark);
        }
        (c.m_systemCheckBox, c.m_serverCheckBox, c.m_guildCheckBox, c.m_pieceCheckBox) = (boxes[0], boxes[1], boxes[2], boxes[3]);
    }
}
