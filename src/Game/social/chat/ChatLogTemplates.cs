using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The chat window's rows and the window base, built in code: another's message row (icon left,
/// balloon right of it), the own row (the same parts mirrored), the system row, the date row and
/// the action button; <see cref="BuildWindow{T}"/> lays out a window of the base around them.
/// </summary>
[Screen(OtherLogPath)]
public static class ChatLogTemplates
{
    public const string OtherLogPath = "Chat/ChatOtherLogBase", SelfLogPath = "Chat/ChatSelfLogBase",
        SystemLogPath = "Chat/ChatLogSystemBase", DateLogPath = "Chat/ChatLogDateBase", ButtonPath = "Chat/ChatLogButton";

    /// <summary>Width of a row, the text's widest line, and the icon's side (layout units).</summary>
    public const float RowWidth = 1060, TextWidth = 640, IconSize = 80;

    private static readonly Color OtherBalloon = new(0.96f, 0.96f, 0.94f), SelfBalloon = new(0.62f, 0.88f, 0.55f),
        MessageText = new(0.12f, 0.12f, 0.14f), NameText = new(0.92f, 0.90f, 0.84f), TimeText = new(0.70f, 0.72f, 0.78f);

    public static void RegisterAll()
    {
        TemplateRegistry.Register(OtherLogPath, go => BuildLog(go, self: false));
        TemplateRegistry.Register(SelfLogPath, go => BuildLog(go, self: true));
        TemplateRegistry.Register(SystemLogPath, BuildSystem);
        TemplateRegistry.Register(DateLogPath, BuildDate);
        TemplateRegistry.Register(ButtonPath, BuildButton);
    }

    // A rectangle anchored at the row's top-left (or top-right, mirrored), x inward from that side, y down.
    private static RectTransform Place(GameObject parent, string name, bool right, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent.Transform).Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(right ? 1 : 0, 1);
        rt.AnchoredPosition = new Vector2(right ? -x : x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    private static void Row(GameObject go, float height)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(RowWidth, height);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
    }

    private static void BuildLog(GameObject go, bool self)
    {
        Row(go, 120);
        var row = go.AddComponent<ChatLogBaseController>();
        row.m_chatLogBaseRect = (RectTransform)go.Transform;
        row.m_layoutElement = go.GetComponent<LayoutElement>();

        var icon = Place(go, "UserIcon", self, 10, 4, IconSize, IconSize).GameObject;
        UIBuild.Image(icon, new Color(0.30f, 0.34f, 0.45f));
        row.m_userIconBtn = icon.AddComponent<Button>();
        var picture = UIBuild.Stretch(icon, "Icon");
        row.m_userIcon = picture.AddComponent<RawImage>();
        row.m_userIcon.RaycastTarget = false;

        var tag = Place(go, "ChannelTag", self, 104, 4, 64, 24).GameObject;
        row.m_chatTypeTagImg = UIBuild.Image(tag, Color.White, raycast: false);
        row.m_userNameTex = UIBuild.Label(Place(go, "UserName", self, 176, 2, 300, 28).GameObject, "", 22,
            self ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft, NameText);
        row.m_timeTex = UIBuild.Label(Place(go, "Time", self, 484, 2, 80, 28).GameObject, "", 18,
            self ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft, TimeText);

        var balloon = Place(go, "Balloon", self, 100, 34, TextWidth + ChatLogBaseController.BalloonPaddingX, 50);
        UIBuild.Image(balloon.GameObject, self ? SelfBalloon : OtherBalloon, raycast: false);
        row.m_balloonRect = balloon;
        // The text is the balloon's sibling, so a stamp shows without its balloon.
        var text = Place(go, "Message", self, 100 + ChatLogBaseController.BalloonPaddingX / 2, 34 + ChatLogBaseController.BalloonPaddingY / 2, TextWidth, 40);
        row.m_chatMsgTexRect = text;
        var label = text.GameObject.AddComponent<InlinePictureText>();
        label.FontSize = 26;
        label.Color = MessageText;
        row.m_chatMsgTex = label;

        var buttons = Place(go, "ButtonParent", self, 100 + TextWidth + ChatLogBaseController.BalloonPaddingX + 16, 40, 150, 50).GameObject;
        row.m_btnParent = buttons;
        row.m_buttonPre = ButtonPath;
    }

    private static void BuildSystem(GameObject go)
    {
        Row(go, 60);
        var row = go.AddComponent<ChatLogSystemBaseController>();
        row.m_layoutElement = go.GetComponent<LayoutElement>();
        var band = UIBuild.Stretch(go, "Band");
        UIBuild.Image(band, new Color(0.30f, 0.24f, 0.12f, 0.85f), raycast: false);
        row.m_chatTypeTagImg = UIBuild.Image(Place(go, "ChannelTag", false, 20, 10, 64, 24).GameObject, Color.White, raycast: false);
        var text = Place(go, "Message", false, 100, 10, RowWidth - 130, 40);
        row.m_chatMsgTexRect = text;
        row.m_chatMsgTex = UIBuild.Label(text.GameObject, "", 22, TextAlignment.UpperLeft, new Color(1f, 0.86f, 0.45f));
    }

    private static void BuildDate(GameObject go)
    {
        Row(go, 44);
        var row = go.AddComponent<ChatLogDateBaseController>();
        var pill = UIBuild.Box(go, "Pill", 160, 34);
        UIBuild.Image(pill, new Color(0, 0, 0, 0.45f), raycast: false);
        row.m_chatDateText = UIBuild.Label(UIBuild.Stretch(pill, "Date"), "", 22, TextAlignment.MiddleCenter, new Color(0.9f, 0.9f, 0.92f));
    }

    private static void BuildButton(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(140, 46);
        var img = UIBuild.Image(go, new Color(0.93f, 0.55f, 0.16f));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        UIBuild.Label(UIBuild.Stretch(go, "Text"), "", 22, TextAlignment.MiddleCenter, Color.White);
    }

    /// <summary>
    /// A chat window of the base under <paramref name="parent"/>: a dimmed backdrop that closes it, a
    /// framed panel with its close button, the scrolled rows, the unread notice, and the input bar
    /// (input line, emoticon and send buttons in the "InputArea", and the newest-message button).
    /// <paramref name="leftColumn"/> keeps a column of that width free at the frame's left and
    /// <paramref name="topBand"/> a band of that height above the rows (the windows put their partner
    /// list and tabs there). Returns the window component.
    /// </summary>
    public static T BuildWindow<T>(GameObject parent, float leftColumn = 0, float topBand = 0) where T : ChatContentBase, new() =>
        BuildWindowOn<T>(UIBuild.Stretch(parent, typeof(T).Name), leftColumn, topBand);

    /// <summary>The same on a given root (a template's), which it stretches over its parent.</summary>
    public static T BuildWindowOn<T>(GameObject root, float leftColumn = 0, float topBand = 0) where T : ChatContentBase, new()
    {
        if (root.Transform is RectTransform rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
        }
        var window = root.AddComponent<T>();
        var backdrop = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(backdrop, new Color(0, 0, 0, 0.55f));
        window.m_backGroundBtn = backdrop.AddComponent<Button>();

        var frame = UIBuild.Box(root, "Frame", 1200, 680);
        UIBuild.Image(frame, new Color(0.13f, 0.16f, 0.24f));
        window.m_inlineManager = frame.AddComponent<PictureRenderer>();
        window.m_chatEmoticonParent = UIBuild.Box(frame, "EmoticonParent", 0, 0);
        float shift = leftColumn / 2;
        var content = UIBuild.ScrollList(frame, "LogList", 1100 - leftColumn, 560 - topBand, -30 + shift, 34 - topBand / 2, 6,
            new Color(0.09f, 0.11f, 0.17f), new RectOffset(20, 20, 10, 10), sizeChildren: true);
        var scroll = content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>()!;
        window.m_scrollBar = scroll;
        window.m_chatContentParent = content;

        var (close, _) = UIBuild.Button(frame, "CloseButton", "X", 44, 44, 570, 306, new Color(0.62f, 0.24f, 0.24f));
        window.m_closeBtn = close;

        var unread = UIBuild.Box(frame, "UnreadInfo", 320, 44, shift, -214);
        UIBuild.Image(unread, new Color(0.93f, 0.55f, 0.16f, 0.95f), raycast: false);
        window.m_unreadInfoText = UIBuild.Label(UIBuild.Stretch(unread, "Text"), "", 22);
        window.m_unreadInfo = unread;
        unread.SetActive(false);
        var explain = UIBuild.Box(frame, "ExplainText", 800 - leftColumn, 40, shift, 34 - topBand / 2);
        UIBuild.Label(explain, "", 24, TextAlignment.MiddleCenter, new Color(0.7f, 0.72f, 0.78f));
        window.m_ExplainText = explain;

        // The input line and its two buttons in one area, which a window may swap for a notice.
        float areaWidth = 1000 - leftColumn;
        var area = UIBuild.Box(frame, "InputArea", areaWidth, 56, -60 + shift, -296);
        float inputWidth = areaWidth - 240;
        var input = UIBuild.Box(area, "InputField", inputWidth, 56, -areaWidth / 2 + inputWidth / 2);
        UIBuild.Image(input, new Color(0.95f, 0.95f, 0.95f));
        var field = input.AddComponent<InputField>();
        var typed = UIBuild.Label(UIBuild.Box(input, "Text", inputWidth - 30, 40), "", 26, TextAlignment.MiddleLeft, MessageText);
        field.TextComponent = typed;
        window.m_inputField = field;
        window.m_emoticonBtn = UIBuild.Button(area, "EmoticonButton", ":)", 70, 56, areaWidth / 2 - 180, 0, new Color(0.35f, 0.55f, 0.85f)).Button;
        window.m_sendBtn = UIBuild.Button(area, "SendButton", ">", 110, 56, areaWidth / 2 - 80, 0, new Color(0.93f, 0.55f, 0.16f)).Button;
        window.m_LatestLogBtn = UIBuild.Button(frame, "LatestLogButton", "v", 70, 56, 490, -296, new Color(0.35f, 0.40f, 0.50f)).Button;

        window.m_chatOtherLogBasePre = OtherLogPath;
        window.m_chatSelfLogBasePre = SelfLogPath;
        window.m_chatLogSystemBasePre = SystemLogPath;
        window.m_chatLogDateBasePre = DateLogPath;
        return window;
    }
}
