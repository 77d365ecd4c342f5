using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The templates of the terms pop-up and its notice, the age pop-up and its list row, the two
/// name pop-ups (the title's and the profile's) and the comment pop-up. Each is the common pop-up
/// frame (backdrop, window, title bar, message, buttons, opening and closing animation) with its
/// own controls laid into the window.
/// </summary>
[Screen(RulePopupController.TemplatePath)]
public static class TermsNameCommentTemplates
{
    /// <summary>The built-in texts of these templates (LOCAL_ROM).</summary>
    public const int TermsTitle = 740, TermsMessage = 741, AgreeButton = 742, DisagreeButton = 743, ReadTermsButton = 744,
        AgreementNotice = 745, NameTitle = 746, NameMessage = 747, RenameTitle = 748, RenameMessage = 749, FirstRenameFree = 750,
        RenamePrice = 751, RandomNameButton = 752, ConfirmButton = 753, CommentTitle = 755, CommentMessage = 756, CommentPlaceholder = 757;

    /// <summary>The commercial-transactions notice's own name (LOCAL_ROM), also the title of its page.</summary>
    public const int CommercialNotice = 79;

    /// <summary>The longest name the name input takes (the server's own limit).</summary>
    public const int NameCharacterLimit = 12;

    private static readonly Color Field = new(0.93f, 0.94f, 0.96f);
    private static readonly Color FieldText = new(0.12f, 0.13f, 0.18f);
    private static readonly Color Hint = new(0.55f, 0.57f, 0.63f);
    private static readonly Color Link = new(0.2f, 0.42f, 0.62f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color Band = new(0.85f, 0.55f, 0.12f, 0.35f);

    /// <summary>Height of one age row; the list shows five.</summary>
    private const float AgeRowHeight = 72, AgeListWidth = 440, AgeListHeight = 5 * AgeRowHeight;

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RulePopupController.TemplatePath, RulePopup);
        TemplateRegistry.Register(RulePopupController.NoticeTemplatePath, RuleOKPopup);
        TemplateRegistry.Register(AgeCertificationPopupController.TemplatePath, AgePopup);
        TemplateRegistry.Register(AgeCertificationPopupController.RowTemplatePath, AgeRow);
        TemplateRegistry.Register(UserNameChangePopupController.TitleTemplatePath, r => NamePopup(r, profile: false));
        TemplateRegistry.Register(UserNameChangePopupController.TemplatePath, r => NamePopup(r, profile: true));
        TemplateRegistry.Register(UserSignChangeController.TemplatePath, CommentPopup);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>The common frame; returns its controller and its window.</summary>
    private static (PopupController Popup, GameObject Window) Frame(GameObject root, float width, float height)
    {
        BuiltInTemplates.Popup(root, width, height);
        return (root.GetComponent<PopupController>()!, root.Transform.Find("Window")!.GameObject);
    }

    /// <summary>Moves the message area to the top of the body, <paramref name="height"/> tall.</summary>
    private static void MessageAtTop(PopupController p, float windowHeight, float height)
    {
        var rt = (RectTransform)p.detailBase!.Transform;
        float top = windowHeight / 2 - 20 - 64 - 16;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        rt.AnchoredPosition = new Vector2(0, top - height / 2);
    }

    /// <summary>Without the close button the title bar takes the window's whole width.</summary>
    private static void NoCloseButton(PopupController p, float windowWidth)
    {
        p.closeButton!.GameObject.SetActive(false);
        var rt = (RectTransform)p.titleBase!.Transform;
        rt.SizeDelta = new Vector2(windowWidth - 40, rt.SizeDelta.Y);
        rt.AnchoredPosition = new Vector2(0, rt.AnchoredPosition.Y);
    }

    /// <summary>The centre height of a control <paramref name="gap"/> below a message of <paramref name="messageHeight"/> at the top.</summary>
    private static float BelowMessage(float windowHeight, float messageHeight, float controlHeight, float gap = 20) =>
        windowHeight / 2 - 20 - 64 - 16 - messageHeight - gap - controlHeight / 2;

    /// <summary>Leaves OK alone in the middle of the button row.</summary>
    private static void OkOnly(PopupController p)
    {
        p.nGButton!.GameObject.SetActive(false);
        var ok = (RectTransform)p.oKButton!.Transform;
        ok.AnchoredPosition = new Vector2(0, ok.AnchoredPosition.Y);
    }

    // ---- terms ----

    private static void RulePopup(GameObject root)
    {
        const float width = 900, height = 500, message = 150;
        var (p, window) = Frame(root, width, height);
        p.titleText!.Value = Rom(TermsTitle);
        p.detailText!.Value = Rom(TermsMessage);
        NoCloseButton(p, width);
        p.okText!.Value = Rom(AgreeButton);
        p.ngText!.Value = Rom(DisagreeButton);
        MessageAtTop(p, height, message);

        // The page buttons side by side; hiding one centres the other.
        var links = UIBuild.Box(window, "Links", width - 60, 76, 0, BelowMessage(height, message, 76));
        var row = links.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        var rule = UIBuild.Button(links, "RuleButton", Rom(ReadTermsButton), 380, 68, 0, 0, Link);
        var commerce = UIBuild.Button(links, "SpecifiedCommerceButton", Rom(CommercialNotice), 380, 68, 0, 0, Link);
        Fit(rule.Caption);
        Fit(commerce.Caption);

        var c = root.AddComponent<RulePopupController>();
        c.popupController = p;
        c.oKBtn = p.oKButton;
        c.nGBtn = p.nGButton;
        c.ruleBtn = rule.Button;
        c.specifiedCommerceBtn = commerce.Button;
    }

    /// <summary>The notice that the game needs the agreement: its message, one OK that closes it.</summary>
    private static void RuleOKPopup(GameObject root)
    {
        const float width = 720, height = 340;
        var (p, _) = Frame(root, width, height);
        p.detailText!.Value = Rom(AgreementNotice);
        NoCloseButton(p, width);
        OkOnly(p);
        // It opens without a title: the message takes the bar's room too.
        var rt = (RectTransform)p.detailBase!.Transform;
        float top = height / 2 - 30, bottom = -height / 2 + 20 + 76 + 20;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, top - bottom);
        rt.AnchoredPosition = new Vector2(0, (top + bottom) / 2);
    }

    // ---- age ----

    private static void AgePopup(GameObject root)
    {
        const float width = 620, height = 600;
        var (p, window) = Frame(root, width, height);
        NoCloseButton(p, width);
        p.detailBase!.SetActive(false);
        OkOnly(p);
        p.oKButton!.GameObject.AddComponent<CanvasGroup>();

        // The list between the title bar and the buttons; a band marks the row at the centre.
        var list = UIBuild.Box(window, "AgeList", AgeListWidth, AgeListHeight, 0, 6);
        var (reuse, scroll) = UIBuild.SnapList(list, AgeListWidth, AgeListHeight, AgeRowHeight, Band, 9, AgeCertificationPopupController.RowTemplatePath);

        var c = root.AddComponent<AgeCertificationPopupController>();
        c.popupController = p;
        c.m_titleText = p.titleText;
        c.m_okBtn = p.oKButton;
        c.m_reuseScroll = reuse;
        c.m_fixedScrollRect = scroll;
    }

    private static void AgeRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(AgeListWidth, AgeRowHeight);
        UIBuild.Label(UIBuild.Stretch(root, "Label"), "", 32);
    }

    // ---- name and comment ----

    /// <summary>An input box with its text and its placeholder, <paramref name="limit"/> characters at most (0: none).</summary>
    private static (InputField Field, Text Placeholder) Input(GameObject parent, float width, float x, float y, int limit)
    {
        var box = UIBuild.Box(parent, "InputField", width, 72, x, y);
        var backing = UIBuild.Image(box, Field);
        var text = UIBuild.Label(UIBuild.Stretch(box, "Text"), "", 30, TextAlignment.MiddleLeft, FieldText);
        var placeholder = UIBuild.Label(UIBuild.Stretch(box, "Placeholder"), "", 30, TextAlignment.MiddleLeft, Hint);
        Inset(text);
        Inset(placeholder);
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = backing;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        return (field, placeholder);
    }

    private static void Inset(Text t) => ((RectTransform)t.Transform).SizeDelta = new Vector2(-32, 0);

    private static void Fit(Text t)
    {
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 18;
    }

    private static void NamePopup(GameObject root, bool profile)
    {
        const float width = 760, message = 90;
        float height = profile ? 480 : 420;
        var (p, window) = Frame(root, width, height);
        p.titleText!.Value = Rom(profile ? RenameTitle : NameTitle);
        p.detailText!.Value = Rom(profile ? RenameMessage : NameMessage);
        p.okText!.Value = Rom(ConfirmButton);
        MessageAtTop(p, height, message);

        var c = root.AddComponent<UserNameChangePopupController>();
        float inputWidth = profile ? 470 : 600, inputY = BelowMessage(height, message, 72);
        var (field, placeholder) = Input(window, inputWidth, profile ? -95 : 0, inputY, NameCharacterLimit);
        c.m_inputField = field;
        c.m_placeholderText = placeholder;
        if (profile)
        {
            var random = UIBuild.Button(window, "RandomButton", Rom(RandomNameButton), 170, 72, 250, inputY, Link);
            Fit(random.Caption);
            c.m_randamBtn = random.Button;
            p.ngText!.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4);
            c.m_cancelBtn = p.nGButton;

            // The price line and, in its place before the first change, the free-change line.
            float lineY = inputY - 36 - 16 - 24;
            var info = UIBuild.Box(window, "PriceLine", 600, 48, 0, lineY);
            UIBuild.Image(info, new Color(0, 0, 0, 0.25f), raycast: false);
            UIBuild.Label(UIBuild.Box(info, "Label", 400, 48, -90, 0), Rom(RenamePrice), 26, TextAlignment.MiddleLeft);
            c.m_gemValueText = UIBuild.Label(UIBuild.Box(info, "GemValue", 160, 48, 200, 0), "", 30, TextAlignment.MiddleRight, Gold);
            c.m_infoObj = info;
            c.m_firstChangeText = UIBuild.Label(UIBuild.Box(window, "FirstChange", 600, 48, 0, lineY), Rom(FirstRenameFree), 26, TextAlignment.MiddleCenter, Gold);
        }
        else OkOnly(p);

        c.popupController = p;
        c.m_titleText = p.titleText;
        c.m_infoText = p.detailText;
        c.m_nameChangeBtn = p.oKButton;
        c.m_closeBtn = p.closeButton;
    }

    private static void CommentPopup(GameObject root)
    {
        const float width = 760, height = 420, message = 90;
        var (p, window) = Frame(root, width, height);
        p.titleText!.Value = Rom(CommentTitle);
        p.detailText!.Value = Rom(CommentMessage);
        p.okText!.Value = Rom(ConfirmButton);
        MessageAtTop(p, height, message);
        OkOnly(p);
        var (field, placeholder) = Input(window, 640, 0, BelowMessage(height, message, 72), UserSignChangeController.MAX_COUNT);
        placeholder.Value = Rom(CommentPlaceholder);

        var c = root.AddComponent<UserSignChangeController>();
        c.PopupController = p;
        c.m_titleText = p.titleText;
        c.m_infoText = p.detailText;
        c.m_inputField = field;
        c.m_placeholderText = placeholder;
        c.m_changeBtn = p.oKButton;
        c.m_closeBtn = p.closeButton;
        c.m_backGroundBtn = p.backGroundButton;
    }
}
