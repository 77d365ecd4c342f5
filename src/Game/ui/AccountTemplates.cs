/*
 * Builds six account pop-ups in code and registers each builder under its controller's template
 * path. A builder first calls Frame for the common window, then adds its controller to the same
 * root and hands it the frame's buttons, and lays its rows through Band, Label, Input and Framed.
 * The finished controls are stored in the controller's fields; no click handler is attached here.
 * The class itself holds only constants and colours, so one build leaves nothing behind for the
 * next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using SNSLink;

namespace Game;

/// <summary>
/// The templates of the account pop-ups: the title's account pop-up with its confirmation, the
/// transfer pop-up, the transfer-password and link pop-ups of the options, and the local game
/// service's sign-in. Each is the common pop-up frame with its own rows laid into the window.
/// </summary>
public static class AccountTemplates
{
    /// <summary>The built-in texts of these templates (LOCAL_ROM).</summary>
    public const int CodeLabel = 9400, PasswordLabel = 9401, CopyLabel = 9402, ShowLabel = 9403, HideLabel = 9404,
        TransferLabel = 9405, LinkLabel = 9406, LinkedLabel = 9407, GameServiceLabel = 9408, FieldLabels = 9409;

    /// <summary>Positions in the comma list <see cref="FieldLabels"/>.</summary>
    public const int ProfileNameField = 0, NameField = 1, ServerField = 2, LevelField = 3;

    /// <summary>
    /// Pale backing of the input fields; FieldText is the dark colour that stays readable on it,
    /// also used for the plain password text.
    /// </summary>
    private static readonly Color FieldColor = new(0.93f, 0.94f, 0.96f);
    private static readonly Color FieldText = new(0.12f, 0.13f, 0.18f);
    /// <summary>
    /// Black at 28% opacity, so a row shows as a darker strip of the window behind it.
    /// </summary>
    private static readonly Color Row = new(0, 0, 0, 0.28f);
    private static readonly Color Mark = new(0.22f, 0.55f, 0.32f);

    /// <summary>
    /// Hands over the builder methods without calling them. Each key is the TemplatePath constant
    /// of the controller that its builder adds, so a key and its builder must be changed together.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TitleSnsLinkPopupController.TemplatePath, AccountPopup);
        TemplateRegistry.Register(TitleSnsAccountInfoPopUpController.TemplatePath, ConfirmationPopup);
        TemplateRegistry.Register(InheritancePopupController.TemplatePath, TransferPopup);
        TemplateRegistry.Register(UserPasswordSettingController.TemplatePath, PasswordPopup);
        TemplateRegistry.Register(SNSLinkPopUpUIController.TemplatePath, LinkPopup);
        TemplateRegistry.Register(LocalGameServiceSignInPopupController.TemplatePath, SignInPopup);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static string ButtonText(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, id);

    /// <summary>One label of the comma list <see cref="FieldLabels"/>; empty when the list is shorter.</summary>
    public static string Field(int index)
    {
        // With a text of "a, b", index 1 gives "b" because of the trim, and index 2 gives an empty
        // caption instead of throwing. A negative index is not caught.
        var parts = Rom(FieldLabels).Split(',');
        return index < parts.Length ? parts[index].Trim() : "";
    }

    // ---- shared pieces ----

    /// <summary>The common frame with its title; the message area and the two buttons are hidden unless kept.</summary>
    private static (PopupController Popup, GameObject Window) Frame(GameObject root, float width, float height, string title,
        bool keepDetail = false, bool keepOk = false, bool keepNg = false)
    {
        // This has to run first: it puts the PopupController on the root and makes the child named
        // "Window". The reads below assume that the title, the message area and both buttons
        // exist, and would throw if one were missing.
        BuiltInTemplates.Popup(root, width, height);
        var p = root.GetComponent<PopupController>()!;
        p.titleText!.Value = title;
        p.detailBase!.SetActive(keepDetail);
        p.oKButton!.GameObject.SetActive(keepOk);
        p.nGButton!.GameObject.SetActive(keepNg);
        if (keepOk && !keepNg)
        {
            // With the cancel button hidden, OK moves to the middle of the window; only x changes,
            // so it stays at the frame's button height. When both are kept, the frame's own
            // placing stands.
            var ok = (RectTransform)p.oKButton.Transform;
            ok.AnchoredPosition = new Vector2(0, ok.AnchoredPosition.Y);
        }
        return (p, root.Transform.Find("Window")!.GameObject);
    }

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null)
    {
        // The label gets a box of its own, so width and height bound the text. Best fit lets a
        // long caption shrink to size 14 before it runs out of that box.
        var t = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y), value, size, alignment, color);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 14;
        return t;
    }

    private static GameObject Band(GameObject parent, string name, float width, float height, float y)
    {
        // Bands are centred across the parent and take only a y. The strip ignores raycasts, so it
        // does not catch taps itself.
        var band = UIBuild.Box(parent, name, width, height, 0, y);
        UIBuild.Image(band, Row, raycast: false);
        return band;
    }

    private static InputField Input(GameObject parent, string name, float width, float x, float y, InputContentType type)
    {
        var box = UIBuild.Box(parent, name, width, 64, x, y);
        // This image keeps its raycasts, unlike a band's, since it is the surface the player taps;
        // it also becomes the field's target graphic.
        var backing = UIBuild.Image(box, FieldColor);
        // The text stretches over the box and is then made 28 narrower, which leaves a margin of
        // 14 on each side: in a 340 wide field the text is 312 wide.
        var text = UIBuild.Label(UIBuild.Stretch(box, "Text"), "", 28, TextAlignment.MiddleLeft, FieldText);
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-28, 0);
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = backing;
        field.TextComponent = text;
        field.ContentType = type;
        return field;
    }

    /// <summary>
    /// Takes just the Button out of what TitleTemplates returns; without a face colour the button
    /// gets the common backing colour.
    /// </summary>
    private static Button Framed(GameObject parent, string name, string caption, float width, float height, float x, float y, Color? face = null) =>
        TitleTemplates.FramedButton(parent, name, caption, width, height, x, y, face ?? BuiltInTemplates.Backing, Color.White, 26).Button;

    // ---- the title's account pop-up ----

    private static void AccountPopup(GameObject root)
    {
        const float width = 860, height = 520, rowW = 760;
        var (p, window) = Frame(root, width, height, Rom(TitleTemplates.AccountTitle));
        var c = root.AddComponent<TitleSnsLinkPopupController>();
        c.popupControl = p;
        c.closeBtn = p.closeButton;

        var transfer = Band(window, "TransferRow", rowW, 110, 96);
        Label(transfer, "Label", Rom(CodeLabel), 26, 300, 60, -210, 0, color: TitleTemplates.Gold);
        c.inheritanceBtn = Framed(transfer, "InheritanceButton", Rom(TransferLabel), 360, 84, 180, 0);

        // The three service rows take the same place at y -30, so they would cover each other if
        // shown together. Each row's root goes to the controller along with its button, so that a
        // row can be switched on its own.
        GameObject ServiceRow(string name, string label, out Button link)
        {
            var row = Band(window, name, rowW, 110, -30);
            Label(row, "Label", label, 26, 340, 60, -190, 0, color: TitleTemplates.Gold);
            link = Framed(row, "LinkButton", Rom(LinkLabel), 360, 84, 180, 0, BuiltInTemplates.OkColor);
            return row;
        }
        c.facebookRow = ServiceRow("FacebookRow", Rom(GameServiceLabel), out var fb);
        c.googleRow = ServiceRow("GooglePlayRow", Rom(GameServiceLabel), out var gp);
        c.iosRow = ServiceRow("GameCenterRow", Rom(GameServiceLabel), out var gc);
        c.facebookLinkBtn = fb;
        c.googleLinkBtn = gp;
        c.iosLinkBtn = gc;

        c.notesBtn = Framed(window, "NotesButton", Rom(140), 240, 70, 0, -180);
    }

    private static void ConfirmationPopup(GameObject root)
    {
        const float width = 760, height = 500, rowW = 640, rowH = 58;
        // Both buttons are kept here, so Frame does not centre OK.
        var (p, window) = Frame(root, width, height, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 48), keepOk: true, keepNg: true);
        p.okText!.Value = ButtonText(3);
        p.ngText!.Value = ButtonText(4);
        var c = root.AddComponent<TitleSnsAccountInfoPopUpController>();
        c.popControl = p;
        c.okBtn = p.oKButton;
        c.cancelBtn = p.nGButton;
        c.closeBtn = p.closeButton;
        Text Line(string name, string label, int index)
        {
            // Rows are 58 high with gaps of 12, so each sits 70 below the last: indexes 0 to 3
            // give y 120, 50, -20 and -90.
            var band = Band(window, name, rowW, rowH, 120 - index * (rowH + 12));
            // The caption's centre is -320 + 130 = -190, so it spans -300 to -80; the value spans
            // -80 to 300. They meet without overlapping and leave 20 free at both ends of the row.
            Label(band, "Label", label, 24, 220, rowH, -rowW / 2 + 130, 0, color: TitleTemplates.Gold);
            return Label(band, "Value", "", 28, 380, rowH, 110, 0, TextAlignment.MiddleRight);
        }
        c.accountIdText = Line("AccountId", Rom(TitleTemplates.AccountIdLabel), 0);
        c.usernameText = Line("UserName", Field(NameField), 1);
        // Despite its name, lestLoginTimeText is the value beside the server caption.
        c.lestLoginTimeText = Line("Server", Field(ServerField), 2);
        c.userLevelText = Line("Level", Field(LevelField), 3);
    }

    // ---- transfer with code and password ----

    private static void TransferPopup(GameObject root)
    {
        const float width = 860, height = 460;
        var (p, window) = Frame(root, width, height, Rom(TransferLabel), keepOk: true);
        p.okText!.Value = ButtonText(3);
        var c = root.AddComponent<InheritancePopupController>();
        c.popupController = p;
        c.okBtn = p.oKButton;
        c.closeBtn = p.closeButton;
        c.backGroundBtn = p.backGroundButton;
        var code = Band(window, "CodeRow", 760, 90, 86);
        Label(code, "Label", Rom(CodeLabel), 26, 220, 60, -250, 0, color: TitleTemplates.Gold);
        // The field spans -120 to 360 and the caption ends at -140, so the two stay 20 apart; the
        // password row uses the same columns.
        c.codeInput = Input(code, "CodeInput", 480, 120, 0, InputContentType.Alphanumeric);
        var pass = Band(window, "PasswordRow", 760, 90, -18);
        Label(pass, "Label", Rom(PasswordLabel), 26, 220, 60, -250, 0, color: TitleTemplates.Gold);
        c.passwordInput = Input(pass, "PasswordInput", 480, 120, 0, InputContentType.Password);
    }

    // ---- the options' transfer password ----

    private static void PasswordPopup(GameObject root)
    {
        const float width = 900, height = 600;
        // The title starts empty and the message area is kept, because the controller receives
        // both text components below as titleText and explanationText.
        var (p, window) = Frame(root, width, height, "", keepDetail: true, keepOk: true);
        p.okText!.Value = ButtonText(3);
        var detail = (RectTransform)p.detailBase!.Transform;
        detail.SizeDelta = new Vector2(width - 60, 90);
        // Gives y 155 for a height of 600. The last 45 is half the area's own height of 90, so it
        // spans 110 to 200 and ends above the code row, whose top is at 88.
        detail.AnchoredPosition = new Vector2(0, height / 2 - 20 - 64 - 16 - 45);
        p.detailText!.FontSize = 24;

        var c = root.AddComponent<UserPasswordSettingController>();
        c.popupController = p;
        c.titleText = p.titleText;
        c.explanationText = p.detailText;
        c.setBtn = p.oKButton;
        c.closeBtn = p.closeButton;
        c.backGroundBtn = p.backGroundButton;

        var code = Band(window, "CodeRow", 800, 96, 40);
        Label(code, "Label", Rom(CodeLabel), 26, 200, 60, -290, 0, color: TitleTemplates.Gold);
        c.codeText = Label(code, "Code", "", 34, 340, 70, 0, 0, TextAlignment.MiddleCenter);
        c.copyBtn = Framed(code, "CopyButton", Rom(CopyLabel), 170, 70, 300, 0);

        var pass = Band(window, "PasswordRow", 800, 96, -72);
        Label(pass, "Label", Rom(PasswordLabel), 26, 200, 60, -290, 0, color: TitleTemplates.Gold);
        c.passwordInput = Input(pass, "PasswordInput", 340, 0, 0, InputContentType.Password);
        // Lies exactly over the field's own text: 312 is the field's 340 less the margin of 28
        // that Input leaves, with the same size and colour.
        var plain = Label(c.passwordInput.GameObject, "PlainText", "", 28, 312, 64, 0, 0, TextAlignment.MiddleLeft, FieldText);
        // The label is on top of the input field, so it must let taps through or the field could
        // not be selected.
        plain.RaycastTarget = false;
        c.passwordPlainText = plain;
        // Show and hide occupy the same spot, so only one of them should be visible at a time; the
        // controller gets both.
        c.showBtn = Framed(pass, "ShowButton", Rom(ShowLabel), 170, 70, 300, 0);
        c.hideBtn = Framed(pass, "HideButton", Rom(HideLabel), 170, 70, 300, 0);
    }

    // ---- the options' outside-account links ----

    private static void LinkPopup(GameObject root)
    {
        const float width = 820, height = 380;
        var (p, window) = Frame(root, width, height, Rom(TitleTemplates.AccountTitle));
        var c = root.AddComponent<SNSLinkPopUpUIController>();
        c.popupController = p;
        c.closeBtn = p.closeButton;
        // Background and window are listed together as the visible parts of the pop-up, while the
        // root that carries the controller is not among them.
        c.contents = [root.Transform.Find("BackGround")!.GameObject, window];
        // Writes into the controller's own arrays, which must already have two places: 0 for the
        // link button, 1 for the linked mark. Inside this method the name Row means this function
        // and hides the colour field.
        GameObject Row(string name, Button?[] pair)
        {
            var row = Band(window, name, 720, 110, -36);
            Label(row, "Label", Rom(GameServiceLabel), 26, 340, 60, -170, 0, color: TitleTemplates.Gold);
            pair[0] = Framed(row, "LinkButton", Rom(LinkLabel), 280, 84, 200, 0, BuiltInTemplates.OkColor);
            pair[1] = Framed(row, "LinkedMark", Rom(LinkedLabel), 280, 84, 200, 0, Mark);
            // The mark is built as a button to match the link button's size and place, but it only
            // shows a state, so it is made unresponsive.
            pair[1]!.Interactable = false;
            return row;
        }
        c.facebookRoot = Row("FacebookRow", c.facebookButtons);
        c.googlePlayRoot = Row("GooglePlayRow", c.googlePlayButtons);
        c.gameCenterRoot = Row("GameCenterRow", c.gameCenterButtons);
    }

    // ---- the local game service's sign-in ----

    private static void SignInPopup(GameObject root)
    {
        const float width = 760, height = 400;
        var (p, window) = Frame(root, width, height, Rom(GameServiceLabel), keepOk: true, keepNg: true);
        p.okText!.Value = ButtonText(3);
        p.ngText!.Value = ButtonText(4);
        var c = root.AddComponent<LocalGameServiceSignInPopupController>();
        c.popupController = p;
        c.okBtn = p.oKButton;
        c.cancelBtn = p.nGButton;
        c.closeBtn = p.closeButton;
        c.backGroundBtn = p.backGroundButton;
        var row = Band(window, "ProfileRow", 680, 100, 20);
        Label(row, "Label", Field(ProfileNameField), 24, 200, 60, -220, 0, color: TitleTemplates.Gold);
        // The only field of this pop-up accepts standard text, unlike the transfer code's
        // alphanumeric input. It spans -100 to 320, clear of the caption that ends at -120.
        c.profileInput = Input(row, "ProfileInput", 420, 110, 0, InputContentType.Standard);
    }
}
