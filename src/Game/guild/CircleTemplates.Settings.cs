/*
 * Builds the guild's setting pop-up, notice balloon, notice editor and leader bonus pop-up as
 * trees of boxes, labels and buttons. RegisterSettings files each builder under its path; when
 * that path is instantiated, the builder gets a bare root, adds the controller to it, lays out the
 * children and stores the parts in the controller's fields. No click handler is attached and no
 * player data is read here, so value texts such as the rename price start empty. Frames, inputs,
 * colours and the opening animation come from helpers that the whole partial class shares.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild settings pop-up (emblem, name with its rename price, styles, joining rule and level
/// limit with their arrows, save), the notice balloon over the base's notice board and the
/// chairman's notice editor, built in code.
/// </summary>
public static partial class CircleTemplates
{
    /// <summary>
    /// The same constants serve RegisterSettings and the Maker calls in Build, so a path changes in
    /// one place for both the filing and the lookup.
    /// </summary>
    public const string SettingPopupPath = "Circle/SettingPopup", NoticeBalloonPath = "Circle/NoticeBalloon", NoticeEditPath = "Circle/NoticeEditPopup",
        LeaderBonusPath = "Circle/LeaderBonusPopup";

    // LOCAL_ROM texts of the settings and the notice.
    public const int SettingsTitle = 16900, GuildNameLabel = 16901, RenameLabel = 16902, PlayStyleLabel = 16903, ChatStyleLabel = 16904,
        JoiningRuleLabel = 16905, LevelLimitRuleLabel = 16906, SaveLabel = 16907, ChairmanOnly = 16908, NoticeTitle = 16909, EditLabel = 16910,
        NoticeLabel = 16911, EmblemLabel = 16912, LeaderBonusTitle = 16913, CollectLabel = 16914, CollectedLabel = 16915;

    /// <summary>The longest notice the editor's field takes; the server holds to the same length.</summary>
    public const int NoticeLength = 60;

    private static readonly Color Cover = new(0.05f, 0.06f, 0.1f, 0.82f);
    private static readonly Color BalloonFace = new(1f, 0.98f, 0.9f);

    private static void RegisterSettings()
    {
        TemplateRegistry.Register(SettingPopupPath, BuildSettingPopup);
        TemplateRegistry.Register(NoticeBalloonPath, BuildNoticeBalloon);
        TemplateRegistry.Register(NoticeEditPath, BuildNoticeEdit);
        TemplateRegistry.Register(LeaderBonusPath, BuildLeaderBonus);
    }

    public static void BuildSettingPopup(GameObject root)
    {
        var c = root.AddComponent<CircleSettingPopupController>();
        (var panel, _) = PopupFrame(root, 900, 580, Rom(SettingsTitle));
        // The frame's cover button is dropped on the line above, so the controller is handed
        // closeBtn but no button for a tap outside the panel.
        c.popupController = PopupAnimator(root);
        // Half of the panel's 580 height, since positions count from its centre: top - 156 puts
        // the emblem at y 134, and -top + 46 puts the buttons at -244, 46 above the lower edge. A
        // new panel height needs a new value here.
        const float top = 290;

        // Emblem and name.
        Label(panel, "EmblemLabel", Rom(EmblemLabel), 22, 140, 30, -340, top - 80, TextAlignment.MiddleCenter, Muted);
        var frame = UIBuild.Box(panel, "Emblem", 112, 112, -340, top - 156);
        UIBuild.Image(frame, PlateEdge, raycast: false);
        c.circleIconImage = UIBuild.Box(frame, "Icon", 100, 100).AddComponent<RawImage>();
        (c.iconChangeBtn, _) = UIBuild.Button(panel, "IconChangeButton", Rom(IconChange), 170, 44, -340, top - 240, Calm);

        var nameArea = UIBuild.Box(panel, "NameArea", 600, 100, 100, top - 110);
        Label(nameArea, "NameLabel", Rom(GuildNameLabel), 24, 200, 34, -200, 30, TextAlignment.MiddleLeft, Muted);
        c.nameInputText = Input(nameArea, "NameInput", 330, -115, -16, NameRulesLength, Rom(NameHint)).Field;
        (c.nameChangeBtn, _) = UIBuild.Button(nameArea, "RenameButton", Rom(RenameLabel), 150, 52, 150, -16, Go);
        var price = UIBuild.Box(nameArea, "Price", 90, 40, 270, -16);
        ItemMark.Build(price, "Gem", 24, -28, 0, ItemType.DIAMOND);
        c.nameValueText = Label(price, "Value", "", 24, 60, 40, 16, 0, TextAlignment.MiddleLeft);
        // Built last in the area so that it lies over the name field, the rename button and the
        // price. A control added to nameArea after this line would lie above the cover and stay
        // within reach.
        c.nameRestrictionObj = Restriction(nameArea, 600, 100);

        // Styles.
        var styleArea = UIBuild.Box(panel, "StyleArea", 600, 150, 100, top - 250);
        Label(styleArea, "PlayLabel", Rom(PlayStyleLabel), 22, 160, 30, -220, 45, TextAlignment.MiddleLeft, Muted);
        // Index i holds style number i + 1, as in the chat loop below. The controller must already
        // own arrays of at least two play and four chat entries, because the loops write by index.
        for (int i = 0; i < 2; i++) (c.playStyleBtn[i], c.playStyle[i]) = Check(styleArea, "PlayStyle" + (i + 1), CircleStyleTexts.Play(i + 1), -40 + i * 180, 45);
        Label(styleArea, "ChatLabel", Rom(ChatStyleLabel), 22, 160, 30, -220, 2, TextAlignment.MiddleLeft, Muted);
        // Check makes boxes 170 wide, but these stand 150 apart and would overlap by 20, so each
        // is narrowed to 140. That leaves gaps of 10, and the last one ends at 225 + 70 = 295,
        // inside the area's half width of 300.
        for (int i = 0; i < 4; i++)
        {
            (c.chatStyleBtn[i], c.chatStyle[i]) = Check(styleArea, "ChatStyle" + (i + 1), CircleStyleTexts.Chat(i + 1), -225 + i * 150, -45);
            ((RectTransform)c.chatStyleBtn[i]!.Transform).SizeDelta = new System.Numerics.Vector2(140, 52);
        }
        c.styleRestrictionObj = Restriction(styleArea, 600, 150);

        // Joining rule and level limit, each a value between two arrows.
        (c.joiningRestrictionLeft, c.joiningRestrictionText, c.joiningRestrictionRight) = Stepper(panel, "Joining", Rom(JoiningRuleLabel), top - 380);
        (c.lvRestrictionLeft, c.lvRestrictionText, c.lvRestrictionRight) = Stepper(panel, "LevelLimit", Rom(LevelLimitRuleLabel), top - 440);

        (c.closeBtn, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 56, -120, -top + 46, Return);
        (c.settingBtn, _) = UIBuild.Button(panel, "SaveButton", Rom(SaveLabel), 180, 56, 120, -top + 46, Go);
    }

    // A dark cover with the chairman-only line, over an area a vice-chairman may not change; it takes the area's taps.
    private static GameObject Restriction(GameObject area, float width, float height)
    {
        var cover = UIBuild.Box(area, "Restriction", width, height);
        UIBuild.Image(cover, Cover);
        Label(cover, "Text", Rom(ChairmanOnly), 22, width - 20, height, 0, 0, TextAlignment.MiddleCenter, Gold);
        // Hidden until the controller switches it on, so a viewer whose rights are never checked
        // sees the area uncovered.
        cover.SetActive(false);
        return cover;
    }

    private static (Button Left, Text Value, Button Right) Stepper(GameObject panel, string name, string caption, float y)
    {
        // The parts sit side by side in the row: the left arrow ends at -32, the value face spans
        // -30 to 210 and the right arrow starts at 212. The value text starts empty and both
        // arrows are returned unwired, so the caller owns the range and what happens at its ends.
        var row = UIBuild.Box(panel, name, 800, 52, 0, y);
        Label(row, "Label", caption, 24, 200, 40, -270, 0, TextAlignment.MiddleLeft, Muted);
        var (left, _) = UIBuild.Button(row, "Left", "<", 56, 48, -60, 0, Calm);
        var face = UIBuild.Box(row, "Value", 240, 48, 90, 0);
        UIBuild.Image(face, TabFace, raycast: false);
        var value = Label(face, "Text", "", 24, 236, 44, 0, 0);
        var (right, _) = UIBuild.Button(row, "Right", ">", 56, 48, 240, 0, Calm);
        return (left, value, right);
    }

    // ---- the notice ----

    public static void BuildNoticeBalloon(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new System.Numerics.Vector2(240, 110);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, 150);
        var c = root.AddComponent<CircleNoticeBalloonController>();
        // The visible balloon is a child of the object that holds the controller, so hiding
        // balloonObject leaves the controller's own object active and able to show it again.
        var balloon = UIBuild.Stretch(root, "Balloon");
        c.balloonObject = balloon;
        var face = UIBuild.Image(balloon, BalloonFace);
        var button = balloon.AddComponent<Button>();
        button.TargetGraphic = face;
        c.balloonButton = button;
        // The balloon's lower edge is at -55 and the tail reaches from -52 to -72, so the two
        // overlap by 3 pixels and no gap shows between them.
        var tail = UIBuild.Box(balloon, "Tail", 26, 20, 0, -62);
        UIBuild.Image(tail, BalloonFace, raycast: false);
        Label(balloon, "Caption", Rom(NoticeLabel), 18, 120, 24, -54, 40, TextAlignment.MiddleLeft, new Color(0.7f, 0.45f, 0.1f));
        c.messageText = Label(balloon, "Message", "", 20, 224, 70, 0, -10, TextAlignment.MiddleCenter, Ink);
        var edit = UIBuild.Box(balloon, "EditMark", 70, 26, 80, 40);
        UIBuild.Image(edit, Go, raycast: false);
        Label(edit, "Text", Rom(EditLabel), 18, 70, 26, 0, 0);
        // Despite the field's name this is a plain box without a Button. Its face ignores taps, so
        // a tap on the mark counts as a tap on the balloon.
        c.messageEditBtn = edit;
    }

    public static void BuildNoticeEdit(GameObject root)
    {
        var c = root.AddComponent<CircleNoticeEditController>();
        (var panel, _) = PopupFrame(root, 720, 360, Rom(NoticeTitle));
        c.popupController = PopupAnimator(root);
        (c.nameText, c.placeholder) = TextArea(panel, 640, 150, 20, "");
        c.nameText.CharacterLimit = NoticeLength;
        (c.closeBtn, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 54, -120, -130, Return);
        (c.sendBtn, _) = UIBuild.Button(panel, "SendButton", Rom(SendLabel), 180, 54, 120, -130, Go);
    }

    // ---- the leader bonus ----

    public static void BuildLeaderBonus(GameObject root)
    {
        var c = root.AddComponent<CircleLeaderBonusController>();
        (var panel, c.bgButton) = PopupFrame(root, 680, 420, Rom(LeaderBonusTitle));
        var band = UIBuild.Box(panel, "Rewards", 600, 170, 0, 30);
        UIBuild.Image(band, Panel, raycast: false);
        // The controller's array sets the count, while the places are fixed: three icons stand at
        // -190, 0 and 190 in the 600-wide band. A fourth would land at 380, beyond the band's half
        // width of 300.
        for (int i = 0; i < c.itemIcons.Length; i++) c.itemIcons[i] = ItemIconTemplate.Build(band, "Reward" + (i + 1), 130, -190 + i * 190, 0);
        var mark = UIBuild.Box(panel, "Received", 220, 60, 0, 30);
        UIBuild.Image(mark, new Color(0, 0, 0, 0.6f), raycast: false);
        Label(mark, "Text", Rom(CollectedLabel), 30, 216, 56, 0, 0, TextAlignment.MiddleCenter, Gold);
        // The mark shares the band's centre and is built after it, so it lies over the rewards.
        // This builder leaves it active, so it shows until receiveIcon is switched off.
        c.receiveIcon = mark;
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 56, -120, -150, Return);
        (c.doGetButton, _) = UIBuild.Button(panel, "CollectButton", Rom(CollectLabel), 180, 56, 120, -150, Go);
        // A clear cover over the collect button takes every tap, so a disabled button still answers.
        var relay = UIBuild.Stretch(c.doGetButton.GameObject, "ClickRelay");
        UIBuild.Image(relay, Color.Clear);
        // Tap handling belongs on this component and not on doGetButton, whose own state then
        // decides just how the button looks and whether it counts as enabled.
        c.doGetButtonClick = relay.AddComponent<ClickEventInDisable>();
    }
}
