/*
 * Builds the object trees of the player-related pop-ups in code and hands their parts to the
 * controllers that run them. Screens named in the Screen attributes reach their builder through
 * nameof, RegisterAll ties three more builders to template paths, and RegisterEntry sets how an
 * opened profile pop-up is started. The usual order is frame, controller, then parts, each part
 * stored in a controller field as it is made; the level-up production instead assembles its own
 * frame last. Value texts start empty and alternative looks are often stacked in one place, so the
 * controllers decide what is shown. BgmRow and IconCell are handed over as functions, because
 * their rows and cells are made on demand.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The profile pop-up (tabs over the player data, options, background and sound windows), the
/// icon choice with its cells, the unlock-condition pop-up, the graphics change confirmation, the
/// block list and the experience shop; and the router's entry of the profile pop-up.
/// </summary>
[Screen("USER_LV_UP_PRODUCTION", 19, "Prefab/UserLvUpProduction", Build = nameof(LevelUpProduction))]
[Screen("USER_LIGHT_INFO_POPUP", 24, "Prefab/UserLightInfoPopup", Build = nameof(UserLightInfoPopup))]
[Screen("BLOCK_LIST_POPUP", 34, "Prefab/BlockListPopup", Build = nameof(BlockListPopup))]
[Screen("USER_INFO_POPUP", 48, "Prefab/Home/UserInfoPopup", Popup = true, Build = nameof(UserInfoPopup), Opener = "InstanceUserInfoPopup")]
public static class ProfileTemplates
{
    /// <summary>
    /// These colours are shared by the builders below. Label and Action are colours too, so a bare
    /// Label or Action passed as an argument is a tint, not a text or a delegate.
    /// </summary>
    private static readonly Color Panel = new(0.09f, 0.11f, 0.17f, 0.95f);
    private static readonly Color Row = new(0.16f, 0.19f, 0.27f);
    private static readonly Color TabOff = new(0.2f, 0.23f, 0.31f);
    private static readonly Color TabOn = new(0.86f, 0.6f, 0.16f);
    private static readonly Color Action = new(0.2f, 0.36f, 0.56f);
    private static readonly Color Label = new(0.62f, 0.8f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Lit = new(0.98f, 0.76f, 0.22f);
    private static readonly Color Unlit = new(0.28f, 0.3f, 0.36f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);

    /// <summary>
    /// Used as an anchor: offsets from it run right with positive x and down with negative y, so
    /// the icon at 120, -120 lies inside the corner.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>The profile pop-up (after the flush); its close refreshes the home balloons.</summary>
    internal static void Open(BaseManager manager) =>
        manager.OpenPopup(ResourcesPrefab.USER_INFO_POPUP, new PopupArgs { endAction = () => manager.GetHomeManager()?.SetBalloon() }, BaseManager.PopupStep.Flush);

    /// <summary>
    /// These three have no Screen attribute on this class, so this call is what links their paths
    /// to a builder. Each path constant belongs to the controller that the builder adds.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(UserIconListPopupController.TemplatePath, IconListPopup);
        TemplateRegistry.Register(UserIconUnlockPopupController.TemplatePath, UnlockPopup);
        TemplateRegistry.Register(UserInfoConfigController.GraphicChangePopUpPath, GraphicChangePopUp);
    }

    /// <summary>The router's entry of the profile pop-up (registered by <see cref="ScreenCatalogue"/>): the opener's end action, then Init.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.USER_INFO_POPUP, new PopupEntry
    {
        Init = static (obj, args) =>
        {
            // Without the controller on the object there is nothing to start, so the entry leaves
            // quietly and the end action is not stored.
            var popup = obj.GetComponent<UserInfoPopupController>();
            if (popup == null) return;
            // Stored before Init, so that the end action is already in place while Init runs.
            popup.endAction = args.endAction;
            popup.Init();
        },
    });

    private static string Rom(int id) => ProfileTexts.Rom(id);
    private static string Common(LocalizePopupCommon id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, (int)id);

    /// <summary>
    /// Every text of these screens that needs its own box goes through here: a box of w by h is
    /// made first and the label is put on it. A missing colour becomes white, and a missing anchor
    /// is passed on as null for the box to settle.
    /// </summary>
    private static Text Text(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleLeft, Color? color = null, Vector2? anchor = null)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y, anchor), value, size, align, color ?? Color.White);
        // Best fit lets a long name or translation shrink to stay inside its box, but not below
        // 12.
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 12;
        return t;
    }

    /// <summary>
    /// Gives back the button alone, so a caller that must change the caption later has to use
    /// UIBuild.Button or FramedButton, which also return it. A null face means the Action colour.
    /// </summary>
    private static Button Btn(GameObject parent, string name, string caption, float w, float h, float x, float y, Color? face = null, float size = 22) =>
        TitleTemplates.FramedButton(parent, name, caption, w, h, x, y, face ?? Action, Color.White, size).Button;

    /// <summary>A grey overlay over a button, hidden at first.</summary>
    private static GameObject Overlay(GameObject over)
    {
        var o = UIBuild.Stretch(over, "Disabled");
        // The shade takes no raycasts, so it only changes the look: a press still reaches the
        // button under it. Refusing the press is up to whoever shows the overlay.
        UIBuild.Image(o, Shade, raycast: false);
        o.SetActive(false);
        return o;
    }

    // ---- the profile pop-up ----

    internal static void UserInfoPopup(GameObject root)
    {
        // The tab row and the window area are computed from these two, so a change of size moves
        // both along with the frame.
        const float width = 1160, height = 660;
        BuiltInTemplates.Popup(root, width, height);
        // Popup has to run first, because it puts the PopupController and the child named Window
        // on the root, and both are fetched here with no null check.
        var frame = root.GetComponent<PopupController>()!;
        BuiltInTemplates.OnlyBody(frame);
        frame.titleBase!.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;

        // Added before the windows are built, because DataWindow, ConfigWindow and SoundWindow
        // each store their own controller in a field of this one.
        var c = root.AddComponent<UserInfoPopupController>();
        c.PopupController = frame;
        c.m_closeBtn = frame.closeButton;
        c.anim = frame.anim;

        var labels = ProfileTexts.List(ProfileTexts.TabLabels, UserInfoPopupController.WindowCount);
        for (int i = 0; i < UserInfoPopupController.WindowCount; i++)
        {
            // Tabs are 230 wide and 240 apart, which leaves a gap of 10: tab 0 is centred at -430,
            // tab 1 at -190. Their height is 660 / 2 - 52 = 278 above the centre.
            var tab = UIBuild.Box(window, "Tab" + i, 230, 60, -430 + i * 240, height / 2 - 52);
            var on = UIBuild.Box(tab, "On", 230, 60);
            UIBuild.Image(on, TabOn, raycast: false);
            UIBuild.Label(UIBuild.Stretch(on, "Text"), labels[i], 26, TextAlignment.MiddleCenter, new Color(0.1f, 0.08f, 0.05f));
            // The two looks fill the same box. Only Off is a button and On takes no raycasts, so a
            // tab showing just its On look does not answer a press.
            var off = UIBuild.Button(tab, "Off", labels[i], 230, 60, 0, 0, TabOff);
            off.Caption.FontSize = 26;
            c.m_menuTab[i] = new UserInfoPopupController.MenuTab { TabObj = tab, OnBtnObj = on, OffBtn = off.Button };
        }

        // The area is 1120 by 540 and its centre is 40 below the middle, so it runs from -310 to
        // 230. The tabs end at 248, which keeps 18 free between them.
        var area = UIBuild.Box(window, "Windows", width - 40, height - 120, 0, -40);
        UIBuild.Image(area, Panel, raycast: false);
        // The index ties a window to the tab and label of the same index, so reordering one list
        // means reordering the others. The windows all stretch over the same area and are left
        // active here.
        c.m_menuWindow[0] = DataWindow(area, c);
        c.m_menuWindow[1] = ConfigWindow(area, c);
        c.m_menuWindow[2] = BackgroundWindow(area);
        c.m_menuWindow[3] = SoundWindow(area, c);
    }

    private static GameObject DataWindow(GameObject area, UserInfoPopupController popup)
    {
        var w = UIBuild.Stretch(area, "UserInfo");
        var d = w.AddComponent<UserInfoDataController>();
        popup.UserInfoDataController = d;
        d.owner = popup;
        // Used by position: 0 name change, 1 icon change, 2 self introduction, 3 purchase summary,
        // 4 experience shop, 5 account copy, 6 the label of the unit level row. The text list must
        // keep this order.
        var caps = ProfileTexts.List(ProfileTexts.DataButtonLabels, 7);

        // Left: the icon and its change button.
        var icon = UIBuild.Box(w, "UserIcon", 170, 170, 120, -120, TopLeft);
        // The gold box is 170 wide and the face on it 160, so a border of 5 shows on each side.
        UIBuild.Image(icon, TitleTemplates.Gold, raycast: false);
        var face = UIBuild.Box(icon, "Face", 160, 160);
        // The tile lies behind the picture and gives the face a colour of its own, starting with
        // that of unit 0.
        d.m_userIconTile = UIBuild.Image(face, HomeTemplates.UnitColor(0), raycast: false);
        var picture = UIBuild.Stretch(face, "Picture");
        d.m_userIcon = picture.AddComponent<RawImage>();
        d.m_userIcon.RaycastTarget = false;
        d.m_userIconLoader = picture.AddComponent<IconLoader>();
        // Btn takes no anchor, so the anchors are moved to the top left afterwards; only then does
        // 120, -240 count from the same corner as the icon and put the button right below it.
        d.m_iconChangeBtn = Btn(w, "IconChangeButton", caps[1], 170, 54, 120, -240, null, 22);
        ((RectTransform)d.m_iconChangeBtn.Transform).AnchorMin = ((RectTransform)d.m_iconChangeBtn.Transform).AnchorMax = TopLeft;

        // Right: rows of label and value.
        var info = UIBuild.Box(w, "Info", 860, 500, 80, 0);
        d.m_userNameText = Text(info, "UserName", "", 34, 520, 50, -150, 220);
        d.m_nameChangeBtn = Btn(info, "NameChangeButton", caps[0], 190, 50, 300, 220);

        d.m_lvValueText = Text(info, "LvValue", "", 26, 200, 36, -320, 168, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        var gauge = UIBuild.Box(info, "ExpGauge", 380, 20, 20, 168);
        UIBuild.Image(gauge, Row, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), new Color(0.36f, 0.78f, 0.4f), raycast: false);
        // A filled image is cut off at FillAmount instead of being stretched, and it starts empty
        // at 0.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        d.m_expGauge = gauge.AddComponent<Slider>();
        d.m_expGauge.Fill = fill;
        // The gauge only displays experience, so the slider must not follow a drag.
        d.m_expGauge.Interactable = false;
        d.m_expGaugeText = Text(info, "ExpGaugeText", "", 20, 200, 30, 330, 168, TextAlignment.MiddleLeft, new Color(0.8f, 0.85f, 0.9f));

        // The cursor for the rows below. Line moves it down by 46 after each row of height 42,
        // leaving 4 between rows, so the order of the calls is the order on screen.
        float y = 120;
        // Makes one row at the current y and returns its value text, or null when withValue is
        // false; the row takes up its place in both cases. It changes the captured y, so five
        // calls starting at 120 leave it at -110.
        Text? Line(string name, string label, bool withValue = true)
        {
            var row = UIBuild.Box(info, name, 840, 42, 0, y);
            UIBuild.Image(row, Row, raycast: false);
            Text(row, "Label", label, 20, 220, 40, -300, 0, TextAlignment.MiddleLeft, Label);
            var value = withValue ? Text(row, "Value", "", 22, 560, 40, 110, 0) : null;
            y -= 46;
            return value;
        }
        // A hidden box without an image: it gives the controller an object to switch for VIP while
        // drawing nothing, as the text row below carries the information.
        var vip = UIBuild.Box(info, "Vip", 1, 1);
        vip.SetActive(false);
        d.m_vipIcon = vip;
        d.m_vipIconText = Line("VipRow", Rom(HomeTemplates.VipLabel));
        d.m_accountIdText = Line("AccountIdRow", Common(LocalizePopupCommon.USER_INFO_ACCOUNT_ID));
        // Line returns only the text, so the row is found again by name. The name must match the
        // one passed to Line, or the lookup gives null and the build fails here.
        var accountRow = info.Transform.Find("AccountIdRow")!.GameObject;
        d.m_accountCopyBtn = Btn(accountRow, "AccountCopyButton", caps[5], 120, 36, 350, 0, null, 20);
        d.m_guildText = Line("GuildRow", Common(LocalizePopupCommon.USER_INFO_GUILD));
        d.m_teamPowerText = Line("TeamPowerRow", Common(LocalizePopupCommon.USER_INFO_TEAM_POWER));
        d.m_unitMaxLvText = Line("UnitMaxLvRow", caps[6]);
        // The grade shares the row of the highest unit level, at its right end, so it does not use
        // up a line.
        d.m_gradeText = Text(info.Transform.Find("UnitMaxLvRow")!.GameObject, "Grade", "", 20, 160, 40, 330, 0);

        // Built by hand rather than with Line, because it needs a narrower value, an info text and
        // a button. It sits at y = -110, and the cursor must be moved on by hand as well.
        var limit = UIBuild.Box(info, "LvLimitRow", 840, 42, 0, y);
        UIBuild.Image(limit, Row, raycast: false);
        Text(limit, "Label", Common(LocalizePopupCommon.USER_INFO_LV_LIMIT), 20, 220, 40, -300, 0, TextAlignment.MiddleLeft, Label);
        d.m_lvLimitValueText = Text(limit, "Value", "", 22, 200, 40, -80, 0);
        d.m_lvLimitInfoText = Text(limit, "Info", "", 16, 250, 40, 150, 0, TextAlignment.MiddleLeft, new Color(0.75f, 0.78f, 0.84f));
        var shop = Btn(limit, "ExpShopButton", caps[4], 120, 36, 350, 0, new Color(0.36f, 0.5f, 0.25f), 20);
        // The name is the controller's own constant, so both sides agree on it; use the constant
        // here rather than a literal. The badge belongs to the shop button and moves and hides
        // with it.
        var balloon = UIBuild.Box(shop.GameObject, UserInfoDataController.BalloonName, 24, 24, 56, 16);
        NoticeBadge.Paint(balloon);
        UIBuild.Label(UIBuild.Stretch(balloon, "Mark"), "!", 18);
        balloon.SetActive(false);
        d.m_expShopBtn = shop;
        y -= 46;

        // The last row, at y = -156; nothing reads the cursor after it.
        var comment = UIBuild.Box(info, "CommentRow", 840, 42, 0, y);
        UIBuild.Image(comment, Row, raycast: false);
        Text(comment, "Label", Common(LocalizePopupCommon.USER_INFO_COMMENT), 20, 220, 40, -300, 0, TextAlignment.MiddleLeft, Label);
        d.m_selfIntroductionText = Text(comment, "Value", "", 22, 440, 40, 50, 0);
        d.m_selfIntroductionBtn = Btn(comment, "SelfIntroductionButton", caps[2], 120, 36, 350, 0, null, 20);

        // Bottom: boasting (never offered here) and the purchase summary.
        var boast = Btn(w, "BoastButton", "", 240, 56, -140, 40, new Color(0.5f, 0.3f, 0.55f), 22);
        ((RectTransform)boast.Transform).AnchorMin = ((RectTransform)boast.Transform).AnchorMax = new Vector2(0.5f, 0);
        d.m_boastBtn = boast;
        d.m_boastDisabled = Overlay(boast.GameObject);
        // Anchored to the bottom centre, like the button beside it. Both are 240 wide and 140 off
        // the centre, so one ends at -20, the other starts at 20, and 40 stays free between them.
        var purchase = Btn(w, "PurchaseInfoButton", caps[3], 240, 56, 140, 40, null, 22);
        ((RectTransform)purchase.Transform).AnchorMin = ((RectTransform)purchase.Transform).AnchorMax = new Vector2(0.5f, 0);
        d.m_purchaseInfoBtn = purchase;
        d.m_purchaseInfoDisabled = Overlay(purchase.GameObject);
        return w;
    }

    private static GameObject ConfigWindow(GameObject area, UserInfoPopupController popup)
    {
        var w = UIBuild.Stretch(area, "Setting");
        var c = w.AddComponent<UserInfoConfigController>();
        popup.UserInfoConfigController = c;
        // One label more than there are entries: the last one, at index EntryCount, names the
        // switch row below the grid.
        var labels = ProfileTexts.List(ProfileTexts.OptionLabels, UserInfoConfigController.EntryCount + 1);

        var grid = UIBuild.Box(w, "Entries", 1060, 260, 0, 110);
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Four cells of 250 with three gaps of 20 make 1060, exactly the width of the grid. A
        // wider cell or gap would drop a column.
        layout.CellSize = new Vector2(250, 70);
        layout.Spacing = new Vector2(20, 18);
        layout.ChildAlignment = TextAlignment.UpperCenter;
        for (int i = 0; i < UserInfoConfigController.EntryCount; i++)
        {
            // Position 0, 0 is only a placeholder argument, since the grid layout places its
            // children itself, in the order in which they are created.
            var b = TitleTemplates.FramedButton(grid, "Entry" + i, labels[i], 250, 70, 0, 0, BuiltInTemplates.Backing, Color.White, 24);
            c.m_settingManu[i] = new UserInfoConfigController.SetttingMenu { Btn = b.Button, Disabled = Overlay(b.Button.GameObject) };
        }

        var switchRow = UIBuild.Box(w, "SwitchRow", 520, 56, -270, -60);
        UIBuild.Image(switchRow, Row, raycast: false);
        Text(switchRow, "Label", labels[UserInfoConfigController.EntryCount], 22, 300, 50, -90, 0, TextAlignment.MiddleLeft, Label);
        // The switch starts in the unlit colour with no caption; both its look and its text are
        // left to the controller.
        var sw = UIBuild.Button(switchRow, "Switch", "", 110, 40, 180, 0, Unlit);
        c.m_switchBtn = sw.Button;
        c.m_switchDisabled = Overlay(sw.Button.GameObject);

        c.m_versionText = Text(w, "Version", "", 22, 420, 50, 300, -60, TextAlignment.MiddleRight, new Color(0.75f, 0.78f, 0.84f));

        var bar = UIBuild.Box(w, "GraphicsBar", 1000, 110, 0, -170);
        UIBuild.Image(bar, Row, raycast: false);
        Text(bar, "Label", Common(LocalizePopupCommon.GRAPHIC_SETTING), 24, 260, 40, -360, 26, TextAlignment.MiddleLeft, Label);
        // The captions are placed by hand: Low under the first button at -180 and High at 340,
        // which is where the fifth button lands (-180 + 4 * 130). Another number of steps needs
        // another x for High.
        Text(bar, "Low", Common(LocalizePopupCommon.LOW_GRAPHIC), 18, 110, 26, -180, -48, TextAlignment.MiddleCenter, Label);
        Text(bar, "High", Common(LocalizePopupCommon.HIGH_GRAPHIC), 18, 110, 26, 340, -48, TextAlignment.MiddleCenter, Label);
        for (int i = 0; i < UserInfoConfigController.GraphicsSteps; i++)
        {
            float x = -180 + i * 130;
            // Players see steps counted from 1, while the object names and the arrays count from
            // 0. The invariant culture keeps the digits the same in every language.
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Each step has a lit and an unlit button at the same spot, stored under the same
            // index in two arrays, so the controller can swap them step by step.
            var on = UIBuild.Button(bar, "On" + i, n, 110, 56, x, 6, Lit);
            on.Caption.Color = new Color(0.15f, 0.1f, 0.02f);
            var off = UIBuild.Button(bar, "Off" + i, n, 110, 56, x, 6, Unlit);
            c.onGrahicsButtons[i] = on.Button;
            c.offGrahicsButtons[i] = off.Button;
        }
        return w;
    }

    private static GameObject BackgroundWindow(GameObject area)
    {
        // This window only shows a centred line of text. It has no controller, which is why the
        // method does not take the pop-up as the other window builders do.
        var w = UIBuild.Stretch(area, "ChangeBg");
        Text(w, "Line", Rom(BaseManager.NotAvailableLineTextId), 28, 800, 60, 0, 0, TextAlignment.MiddleCenter, new Color(0.8f, 0.84f, 0.9f));
        return w;
    }

    // ---- the sound window ----

    /// <summary>A switch's look driven by its animator's bool "Switch": the knob slides right and lights when on.</summary>
    private static AnimatorController SwitchAnimation(RectTransform knob, Image knobImage)
    {
        var c = new AnimatorController { DefaultState = "On" };
        // Here t is the progress through the state: the knob goes from -22 at t = 0 through 0 at
        // 0.5 to 22 at 1. Off runs the same way back. The colour does not blend but changes with
        // the first step.
        c.States.Add(new AnimatorState("On", 0.1f, (_, t) => { knob.AnchoredPosition = new Vector2(-22 + 44 * t, 0); knobImage.Color = Lit; }));
        c.States.Add(new AnimatorState("Off", 0.1f, (_, t) => { knob.AnchoredPosition = new Vector2(22 - 44 * t, 0); knobImage.Color = Unlit; }));
        // The bool alone drives the switch: On is left when it is false and Off when it is true,
        // so setting it to the value it already has starts nothing.
        c.Transitions.Add(new AnimatorTransition("On", "Off", new AnimatorCondition(UserInfoSoundController.SwitchParameter, AnimatorConditionMode.IfNot)));
        c.Transitions.Add(new AnimatorTransition("Off", "On", new AnimatorCondition(UserInfoSoundController.SwitchParameter, AnimatorConditionMode.If)));
        // The default has to agree with the default state On. With false, the first update would
        // slide a freshly built switch to off.
        c.DefaultBools[UserInfoSoundController.SwitchParameter] = true;
        return c;
    }

    private static Slider VolumeSlider(GameObject parent, string name, Color fillColor)
    {
        var gauge = UIBuild.Box(parent, name, 300, 22, 40, 0);
        // The gauge image, unlike the fill, does not turn raycasts off, so the slider can be
        // pressed and dragged along its whole length.
        UIBuild.Image(gauge, Row with { A = 1f });
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), fillColor, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        // The slider works directly in volume steps: whole numbers up to VOLUME_MAX, so its value
        // needs no scaling.
        slider.MaxValue = UserInfoSoundController.VOLUME_MAX;
        slider.WholeNumbers = true;
        return slider;
    }

    private static GameObject SoundWindow(GameObject area, UserInfoPopupController popup)
    {
        var w = UIBuild.Stretch(area, "SoundSetting");
        var s = w.AddComponent<UserInfoSoundController>();
        popup.UserInfoSoundController = s;
        for (int i = 0; i < UserInfoSoundController.ChannelCount; i++)
        {
            // Rows are 52 high and 58 apart: channel 0 at 232, channel 3 at 58. The detail line
            // below reaches up to 16, so a fifth row, centred at 0, would cover it.
            var row = UIBuild.Box(w, "Channel" + i, 1080, 52, 0, 232 - i * 58);
            UIBuild.Image(row, Row, raycast: false);
            // The entry is filled in, not created, so the controller must already hold one object
            // per channel once it has been added.
            var c = s.m_soundClasses[i];
            c.SoundNameText = Text(row, "Name", "", 22, 170, 46, -440, 0, TextAlignment.MiddleLeft, Label);
            var sw = UIBuild.Box(row, "Switch", 96, 40, -290, 0);
            var track = UIBuild.Image(sw, new Color(0.1f, 0.12f, 0.18f));
            c.OnOffBtn = sw.AddComponent<Button>();
            // The button is added by hand to a plain box, so it has to be told which image shows
            // its pressed look.
            c.OnOffBtn.TargetGraphic = track;
            // Starts at 22, the end position of the On state, so the knob does not jump when the
            // animator begins.
            var knob = UIBuild.Box(sw, "Knob", 44, 34, 22, 0);
            var knobImage = UIBuild.Image(knob, Lit, raycast: false);
            c.SwitchAnim = sw.AddComponent<Animator>();
            // Unscaled time lets the knob move even while the game's time scale is 0.
            c.SwitchAnim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            c.SwitchAnim.Controller = SwitchAnimation((RectTransform)knob.Transform, knobImage);
            c.VolumeLabelText = Text(row, "VolumeLabel", "", 18, 70, 40, -205, 0, TextAlignment.MiddleRight, Label);
            var minus = UIBuild.Button(row, "Minus", "−", 46, 40, -140, 0, Action);
            c.MinusBtn = minus.Button;
            // The long press sits on the same object as the button, so one control can serve both
            // a single step and holding it down.
            c.MinusLongBtn = minus.Button.GameObject.AddComponent<LongTap>();
            c.MinusLongBtn.pressTime = 0.5f;
            // The on and off sliders lie on top of each other, as do the two volume texts at 300.
            // They differ in colour only, so that a muted channel can keep showing its volume in
            // grey.
            c.OnVolumeSlider = VolumeSlider(row, "OnVolumeSlider", new Color(0.36f, 0.78f, 0.4f));
            c.OffVolumeSlider = VolumeSlider(row, "OffVolumeSlider", new Color(0.45f, 0.47f, 0.5f));
            var plus = UIBuild.Button(row, "Plus", "+", 46, 40, 220, 0, Action);
            c.PlusBtn = plus.Button;
            c.PlusLongBtn = plus.Button.GameObject.AddComponent<LongTap>();
            c.PlusLongBtn.pressTime = 0.5f;
            c.OnVolumeText = Text(row, "OnVolume", "", 24, 70, 40, 300, 0, TextAlignment.MiddleCenter);
            c.OffVolumeText = Text(row, "OffVolume", "", 24, 70, 40, 300, 0, TextAlignment.MiddleCenter, Unlit);
            // Only channels 1 and 2 get an audition button. For the others the field is not set
            // here, so code that uses it has to allow for null.
            if (i is 1 or 2) c.AuditionBtn = Btn(row, "Audition", "♪", 90, 40, 440, 0, null, 22);
        }
        s.m_detailText = Text(w, "Detail", "", 18, 1080, 28, 0, 2, TextAlignment.MiddleLeft, new Color(0.75f, 0.78f, 0.84f));

        for (int i = 0; i < 2; i++)
        {
            var tab = UIBuild.Box(w, "BgmTab" + i, 200, 46, -440 + i * 210, -42);
            var on = UIBuild.Box(tab, "On", 200, 46);
            UIBuild.Image(on, TabOn, raycast: false);
            var onLabel = UIBuild.Label(UIBuild.Stretch(on, "Text"), "", 22, TextAlignment.MiddleCenter, new Color(0.1f, 0.08f, 0.05f));
            var off = UIBuild.Button(tab, "Off", "", 200, 46, 0, 0, TabOff);
            off.Caption.FontSize = 22;
            // Each look has its own caption and both start empty, so the two label texts must be
            // given the same name when the tabs are filled.
            s.m_bgmTabs[i] = new UserInfoSoundController.BgmTab { OnBtnObj = on, OffBtn = off.Button, OnLabelText = onLabel, OffLabelText = off.Caption };
        }
        var content = UIBuild.Box(w, "BgmList", 1080, 190, 0, -166);
        UIBuild.Image(content, Row with { A = 0.5f }, raycast: false);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 6;
        list.Padding = new RectOffset(8, 8, 6, 6);
        list.ChildAlignment = TextAlignment.UpperCenter;
        // With control and expansion off, the layout only places the rows and they keep their own
        // 1060 by 52. That fits the inner width of 1080 - 8 - 8 = 1064.
        list.ChildControlWidth = list.ChildControlHeight = false;
        list.ChildForceExpandWidth = list.ChildForceExpandHeight = false;
        s.m_content = content;
        // The method itself is passed on, not a finished row: each call builds a new row under the
        // parent it is given.
        s.m_bgmListBaseTemplate = BgmRow;
        return w;
    }

    private static LimitingDistanceClick Click(GameObject go, Image image)
    {
        // Puts a distance-limited click on the object and links it to the image. The callers leave
        // raycasts on for that image, since otherwise a press would not find it.
        var click = go.AddComponent<LimitingDistanceClick>();
        click.image = image;
        return click;
    }

    /// <summary>One music row: its playing and idle looks, the check box, the track name in two styles, play and stop.</summary>
    private static GameObject BgmRow(Transform parent)
    {
        var row = UIBuild.Box(parent.GameObject, "BgmRow", 1060, 52);
        var r = row.AddComponent<UserInfoSoundBgmListController>();
        var off = UIBuild.Stretch(row, "ListOff");
        var offImage = UIBuild.Image(off, Row);
        var on = UIBuild.Stretch(row, "ListOn");
        // Drawn over ListOff but without raycasts, so it does not catch presses meant for the list
        // button, which sits on ListOff.
        UIBuild.Image(on, new Color(0.3f, 0.42f, 0.3f), raycast: false);
        r.m_listOffObj = off;
        r.m_listOnObj = on;
        r.m_listBtn = Click(off, offImage);
        var box = UIBuild.Box(row, "CheckBox", 40, 40, -490, 0);
        r.m_checkBoxBtn = Click(box, UIBuild.Image(box, new Color(0.1f, 0.12f, 0.18f)));
        var tick = UIBuild.Box(box, "Tick", 28, 28);
        UIBuild.Image(tick, Lit, raycast: false);
        r.m_checkBoxOnObj = tick;
        r.m_bgmText = Text(row, "BgmText", "", 22, 640, 44, -120, 0);
        // Same place as the plain name above, in gold: the two are alternatives, and only one
        // should be visible at a time. Play and stop below share their spot in the same way.
        r.m_registerBgmText = Text(row, "RegisterBgmText", "", 22, 640, 44, -120, 0, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        var play = UIBuild.Box(row, "Play", 90, 40, 470, 0);
        r.m_playBtn = Click(play, UIBuild.Image(play, Action));
        UIBuild.Label(UIBuild.Stretch(play, "Text"), "▶", 22);
        var stop = UIBuild.Box(row, "Stop", 90, 40, 470, 0);
        r.m_stopBtn = Click(stop, UIBuild.Image(stop, new Color(0.6f, 0.25f, 0.2f)));
        UIBuild.Label(UIBuild.Stretch(stop, "Text"), "■", 22);
        return row;
    }

    // ---- the level-up production ----

    internal static void LevelUpProduction(GameObject root)
    {
        // The Open state below fades the whole production through this group; without it the
        // window would still grow, but not fade in.
        root.AddComponent<CanvasGroup>();
        var bg = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(bg, BuiltInTemplates.Dim);
        // The full-screen backdrop is the button. The window and banner images take no raycasts,
        // so a tap on them goes through to it.
        var tap = bg.AddComponent<Button>();
        var window = UIBuild.Box(root, "Window", 760, 420);
        UIBuild.Image(window, BuiltInTemplates.Window, raycast: false);
        var banner = UIBuild.Box(window, "Banner", 700, 90, 0, 150);
        UIBuild.Image(banner, TabOn, raycast: false);
        UIBuild.Label(UIBuild.Stretch(banner, "Text"), Rom(ProfileTexts.LevelUpTitle), 44, TextAlignment.MiddleCenter, new Color(0.15f, 0.1f, 0.02f));
        var c = root.AddComponent<UserLvUpProductionController>();
        var labels = ProfileTexts.List(ProfileTexts.LevelUpLabels, 4);
        // Returns the two value texts as a pair, index 0 for the value before and index 1 for the
        // value after the level-up. The controller's arrays rely on that order.
        Text?[] RowOf(string name, string label, float y)
        {
            var row = UIBuild.Box(window, name, 680, 60, 0, y);
            UIBuild.Image(row, Row, raycast: false);
            Text(row, "Label", label, 24, 220, 56, -220, 0, TextAlignment.MiddleLeft, Label);
            var before = Text(row, "Before", "", 26, 160, 56, 20, 0, TextAlignment.MiddleCenter);
            Text(row, "Arrow", "→", 26, 40, 56, 130, 0, TextAlignment.MiddleCenter, TitleTemplates.Gold);
            var after = Text(row, "After", "", 30, 160, 56, 240, 0, TextAlignment.MiddleCenter, TitleTemplates.Gold);
            return [before, after];
        }
        c.m_teamLevelText = RowOf("Level", labels[0], 50);
        c.m_staminaText = RowOf("Stamina", labels[1], -20);
        c.m_staminaLimitText = RowOf("StaminaLimit", labels[2], -90);
        Text(window, "TapHint", labels[3], 20, 600, 30, 0, -170, TextAlignment.MiddleCenter, new Color(0.75f, 0.78f, 0.84f));
        c.m_tapBtn = tap;

        // The production: the window grows in, then settles; popup close fades it out.
        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var controller = BuiltInTemplates.PopupAnimation(withClose: true);
        // Replaces the first state of the standard pop-up animation, which must be the opening
        // one, and keeps the others, closing included. The name stays Open so that transitions
        // naming it still work.
        controller.States[0] = new AnimatorState("Open", 0.6f, (a, t) =>
        {
            // Fully visible after a third of the time, as t * 3 reaches 1 there and is capped.
            if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = Math.Min(1f, t * 3f);
            // Grows from 0.6 to 1.05 at t = 0.5, then eases back to 1 at t = 1. Both halves give
            // 1.05 at the middle, so the size does not jump; keep that when changing a number.
            float scale = t < 0.5f ? 0.6f + 0.9f * t : 1.05f - 0.1f * (t - 0.5f);
            window.Transform.LocalScale = new Vector3(scale, scale, 1);
        });
        anim.Controller = controller;
        c.m_anim = anim;
        // No standard frame is built for this screen, so the controller for closing is put
        // together here. The same button serves as tap target and as the frame's background
        // button.
        var frame = root.AddComponent<PopupController>();
        frame.anim = anim;
        frame.backGroundButton = tap;
        c.PopupController = frame;
    }

    // ---- the player summary ----

    internal static void UserLightInfoPopup(GameObject root)
    {
        BuiltInTemplates.Popup(root, 900, 560);
        var frame = root.GetComponent<PopupController>()!;
        BuiltInTemplates.OnlyBody(frame);
        frame.titleText!.Value = Common(LocalizePopupCommon.USER_INFO_TITLE);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<UserLightInfoPopupController>();
        c.popupController = frame;
        c.closeBtn = frame.closeButton;
        c.backGroundBtn = frame.backGroundButton;

        var iconBox = UIBuild.Box(window, "Icon", 120, 120, -350, 130);
        UIBuild.Image(iconBox, TitleTemplates.Gold, raycast: false);
        var face = UIBuild.Box(iconBox, "Face", 112, 112);
        UIBuild.Image(face, Row, raycast: false);
        c.iconController = face.AddComponent<ItemIconController>();
        var picture = UIBuild.Stretch(face, "Picture");
        c.iconController.iconImage = picture.AddComponent<RawImage>();
        c.iconController.iconImage.RaycastTarget = false;
        c.iconController.iconLoader = picture.AddComponent<IconLoader>();
        c.userNameText = Text(window, "UserName", "", 32, 460, 50, -40, 160);
        Text(window, "LvLabel", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9), 22, 100, 36, -220, 110, TextAlignment.MiddleLeft, Label);
        c.levelValueText = Text(window, "LevelValue", "", 26, 120, 36, -110, 110, TextAlignment.MiddleLeft, TitleTemplates.Gold);

        for (int i = 0; i < c.userLightInfoTextDatas.Length; i++)
        {
            // Two columns, filled left to right: even i goes left, odd i right. The integer
            // division gives both the same height, so i = 2 and 3 both get 40 - 1 * 48 = -8.
            var row = UIBuild.Box(window, "Row" + i, 380, 40, i % 2 == 0 ? -200 : 200, 40 - i / 2 * 48);
            UIBuild.Image(row, Row, raycast: false);
            c.userLightInfoTextDatas[i] = new UserLightInfoPopupController.UserLightInfoTextData
            {
                statsu = row,
                commonNameText = Text(row, "Name", "", 20, 170, 38, -95, 0, TextAlignment.MiddleLeft, Label),
                commonValueText = Text(row, "Value", "", 22, 190, 38, 90, 0, TextAlignment.MiddleRight),
            };
        }

        for (int i = 0; i < UserLightInfoPopupController.SlotCount; i++)
        {
            // Slots are 110 wide and 132 apart. Starting at -330, a sixth slot ends up at 330, so
            // the row is centred for six.
            var slot = UIBuild.Box(window, "Unit" + i, 110, 110, -330 + i * 132, -110);
            UIBuild.Image(slot, Row with { A = 0.6f }, raycast: false);
            c.unitIconArray[i] = slot;
        }

        var caps = ProfileTexts.List(ProfileTexts.SummaryButtonLabels, 3);
        c.chatBtn = Btn(window, "ChatButton", caps[0], 200, 56, -120, -220, null, 22);
        c.addFriendBtn = Btn(window, "AddFriendButton", caps[1], 200, 56, 120, -220, new Color(0.36f, 0.5f, 0.25f), 22);
        // Lies exactly where the add-friend button is, as its greyed alternative, so at most one
        // of the two should be shown.
        c.addFriendDiableBtn = Btn(window, "AddFriendDisableButton", caps[2], 200, 56, 120, -220, Unlit, 22);
        c.addFriendDiableBtn.Interactable = false;
        // All three buttons start hidden, so none can be pressed before the controller has decided
        // which ones apply to this player.
        c.chatBtn.GameObject.SetActive(false);
        c.addFriendBtn.GameObject.SetActive(false);
        c.addFriendDiableBtn.GameObject.SetActive(false);
    }

    // ---- icon choice ----

    /// <summary>One icon cell: the icon's unit picture (grey while locked) on a distance-limited button.</summary>
    private static GameObject IconCell(Transform parent)
    {
        var cell = UIBuild.Box(parent.GameObject, "UserIconPre", 110, 110);
        var tile = UIBuild.Image(cell, Row);
        var icon = cell.AddComponent<UnitIconController>();
        var picture = UIBuild.Box(cell, "Picture", 100, 100);
        icon.unitIcon = picture.AddComponent<RawImage>();
        icon.unitIcon.RaycastTarget = false;
        // Each cell owns a material with full greyscale. It is only stored here, not put on the
        // picture, so a new cell is in colour until the icon controller uses it.
        icon.uiGrayScall = new Material();
        icon.uiGrayScall.SetFloat(Material.GrayScale, 1f);
        icon.valueText = UIBuild.Label(UIBuild.Box(cell, "Value", 110, 24, 0, 42), "", 16);
        var click = cell.AddComponent<LimitingDistanceClick>();
        // The cell's background is the press area, as the picture above it has its raycast target
        // turned off.
        click.image = tile;
        return cell;
    }

    private static GameObject IconGrid(GameObject parent, string name, float y, float height)
    {
        var g = UIBuild.Box(parent, name, 900, height, 0, y);
        UIBuild.Image(g, Row with { A = 0.6f }, raycast: false);
        var layout = g.AddComponent<GridLayoutGroup>();
        // With 12 of padding on each side, 876 of the 900 remain: seven cells and six gaps take
        // 854, and an eighth would not fit.
        layout.CellSize = new Vector2(110, 110);
        layout.Spacing = new Vector2(14, 14);
        layout.Padding = new RectOffset(12, 12, 12, 12);
        return g;
    }

    private static void IconListPopup(GameObject root)
    {
        const float width = 980, height = 660;
        var (frame, window) = BuiltInTemplates.BodyPopup(root, width, height);
        var c = root.AddComponent<UserIconListPopupController>();
        c.PopupController = frame;
        c.m_closeBtn = frame.closeButton;
        c.m_titleText = frame.titleText;
        c.m_titleText!.Value = Rom(ProfileTexts.IconListTitle);
        c.m_openLabelText = Text(window, "OpenLabel", Common(LocalizePopupCommon.USER_INFO_RELEASED), 24, 900, 34, 0, 220, TextAlignment.MiddleLeft, Label);
        c.m_openIconListObj = IconGrid(window, "OpenIconList", 80, 250);
        c.m_lockLabelText = Text(window, "LockLabel", Common(LocalizePopupCommon.USER_INFO_UNOPENED), 24, 900, 34, 0, -62, TextAlignment.MiddleLeft, Label);
        c.m_lockIconListObj = IconGrid(window, "LockIconList", -190, 250);
        // Both grids get their cells from this one function; whether a cell is locked is not
        // decided when it is built.
        c.m_userIconPre = IconCell;
    }

    private static void UnlockPopup(GameObject root)
    {
        BuiltInTemplates.Popup(root, 640, 420);
        var frame = root.GetComponent<PopupController>()!;
        BuiltInTemplates.OnlyBody(frame);
        frame.titleText!.Value = Rom(ProfileTexts.UnlockTitle);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<UserIconUnlockPopupController>();
        c.PopupController = frame;
        c.m_closeBtn = frame.closeButton;
        // Reuses the cell of the icon list so that the icon looks the same in both pop-ups, moved
        // up by 40 to leave room for the condition text.
        var cell = IconCell(window.Transform);
        ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(0, 40);
        c.m_userIconObj = cell.GetComponent<UnitIconController>();
        // Here the cell is just a picture, so its click, which IconCell always adds, is turned
        // off.
        cell.GetComponent<LimitingDistanceClick>()!.Interactible = false;
        // Starts with a default sentence, so the pop-up reads sensibly even if no specific
        // condition is set.
        c.m_releaseConditionText = Text(window, "ReleaseCondition", Rom(ProfileTexts.UnlockDefaultCondition), 24, 580, 80, 0, -110, TextAlignment.MiddleCenter);
    }

    // ---- the options' pop-ups ----

    private static void GraphicChangePopUp(GameObject root)
    {
        BuiltInTemplates.Popup(root, 720, 420);
        var frame = root.GetComponent<PopupController>()!;
        frame.titleText!.Value = Rom(ProfileTexts.GraphicsConfirmTitle);
        // OnlyBody is not called here, because this confirmation needs the frame's detail text and
        // its OK and NG buttons.
        frame.detailText!.Value = Rom(ProfileTexts.GraphicsConfirmDetail);
        frame.okText!.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3);
        frame.ngText!.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4);
        // Gets no references from this builder, unlike the other controllers, and is added last,
        // when the frame and its texts are in place.
        root.AddComponent<GraphicChangePopUpController>();
    }

    /// <summary>
    /// Forwards to the real builder, so that the Screen attribute on this class can name it with
    /// nameof.
    /// </summary>
    internal static void BlockListPopup(GameObject root) => BlockListTemplates.Build(root);

}
