/*
 * Builds the equipment page's object tree in one pass and hands each part that changes later to a
 * controller field. Build creates the page root and controller, lets one method per section fill
 * that controller, then creates the Enhance and Awake controllers and links them to the page, the
 * hub and each other. The sections write into arrays the controllers already hold, and loop over
 * the controllers' own size constants, so those arrays must exist as soon as the component is
 * added. Fixed captions are read while building; texts that depend on the unit start empty.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The equipment page, built in code into the hub's equipment panel over the status area: the six
/// slot tiles on top, the chosen piece's header, the stat rows with the preview column, the three
/// tabs, and below them the Enhance panel (both layouts) and the Awake panel.
/// </summary>
public static class UnitEquipTemplate
{
    /// <summary>The page's own texts (LOCAL_ROM).</summary>
    public const int EnhanceTab = 14400, AwakeTab = 14401, BlessTab = 14402, LevelUpText = 14403, AutoText = 14404, RankUpText = 14405,
        AwakeText = 14406, RankDownText = 14407, CoinText = 14408, MaterialText = 14409, PossibleText = 14410, AwakePossibleText = 14411,
        LvText = 14412, HpText = 14413, AtkText = 14414, DefText = 14415, AfterText = 14416, LockedText = 14417, AutoAddText = 14421,
        LvUpPopText = 14423, NeedPointText = 14424;

    /// <summary>
    /// Sections are placed by their centres, measured from the page's middle. With Height 630 the
    /// edges are at 315 and -315: slots fill 315 to 211, header 207 to 107, stats 102 to -48, tabs
    /// -53 to -97 and the panel -101 to -315. The first three hang from the top edge and the last
    /// two stand on the bottom edge, so a smaller Height pushes the stats into the tabs.
    /// </summary>
    public const float Width = 480, Height = 630;

    /// <summary>
    /// Button colours come from the hub's templates, so a change there recolours this page too.
    /// Face is for ordinary actions, Lit for the main action and the selected tab.
    /// </summary>
    private static readonly Color Face = UnitEnhanceTemplates.EntryFace;
    private static readonly Color Lit = UnitEnhanceTemplates.EntryLit;
    /// <summary>
    /// Face of the disabled and locked buttons, which are separate objects standing where the live
    /// button stands.
    /// </summary>
    private static readonly Color Grey = new(0.30f, 0.30f, 0.34f);
    /// <summary>
    /// Marks gains and possible actions: the preview values, the level-up arrow, the gauge fill and
    /// the "possible" notices.
    /// </summary>
    private static readonly Color Green = new(0.45f, 0.92f, 0.50f);
    /// <summary>
    /// Marks what wants attention: the balloons and the level requirements of a rank up.
    /// </summary>
    private static readonly Color Red = new(0.92f, 0.16f, 0.14f);

    private static string Rom(int id) => UnitEnhanceTemplates.Rom(id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        UnitEnhanceTemplates.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Keeps just the Button of the framed result, since the controllers need nothing else of it;
    /// the caption is fixed here and is not kept for later changes.
    /// </summary>
    private static Button Btn(GameObject parent, string name, string caption, float w, float h, float x, float y, Color face, float font = 22) =>
        TitleTemplates.FramedButton(parent, name, caption, w, h, x, y, face, Color.White, font).Button;

    /// <summary>Builds the page under the hub's equipment panel and gives its controller, wired to the hub.</summary>
    public static UnitEquipController Build(GameObject panel, UnitEnhanceController hub, float y)
    {
        // The controller sits on the root box itself, so hiding or destroying that object takes
        // the whole page and its controller along.
        var root = UIBuild.Box(panel, "UnitEquip", Width, Height, 0, y);
        var c = root.AddComponent<UnitEquipController>();
        c.UnitEnhanceController = hub;
        // The controller has to exist before the sections are built, because each of them stores
        // its objects straight into it.
        Slots(root, c);
        Header(root, c);
        Stats(root, c);
        Tabs(root, c);
        // The Enhance and Awake panels are both stretched over this one area, so they lie on top
        // of each other and are meant to be seen one at a time.
        var area = UnitEnhanceTemplates.Framed(root, "PanelArea", Width, 214, 0, -Height / 2 + 107, UnitEnhanceTemplates.Panel);
        var enhance = Enhance(area, c, hub);
        var awake = Awake(area, c, hub);
        // Enhance is built first because the Awake controller is given a reference to it; the page
        // then gets both, which lets it reach either panel.
        awake.UnitEquipEnhanceController = enhance;
        c.unitEquipEnhanceController = enhance;
        c.unitEquipAwakeController = awake;
        return c;
    }

    /// <summary>
    /// Builds one tappable tile per equipment slot and stores its parts in the controller's row of
    /// the same index. Pictures and numbers stay blank here; the marks for focus, level up, balloon
    /// and lock all start hidden.
    /// </summary>
    private static void Slots(GameObject root, UnitEquipController c)
    {
        var strip = UnitEnhanceTemplates.Framed(root, "EquipList", Width, 104, 0, Height / 2 - 52, UnitEnhanceTemplates.Panel);
        for (int t = 0; t < UnitEquipController.SlotCount; t++)
        {
            // The row is an object the controller already owns, so filling its fields through this
            // local is enough and nothing is written back to the array.
            var row = c.m_equipLists[t];
            // Tiles are 74 wide on a step of 80, which leaves a gap of 6. Slot 0 is centred at
            // -200 and slot 5 at -200 + 400 = 200, so six tiles stand evenly about the middle of
            // the strip.
            var slot = UIBuild.Box(strip, "Slot" + t, 74, 96, -200 + 80 * t, 0);
            // This image is the button's target graphic and keeps the default raycast setting,
            // while the pictures laid over it turn raycasts off so that a tap on them still
            // reaches the tile.
            var face = UIBuild.Image(slot, new Color(0.12f, 0.14f, 0.22f));
            face.Sprite = TitlePictures.ButtonFace;
            row.Btn = slot.AddComponent<Button>();
            row.Btn.TargetGraphic = face;
            row.Obj = slot;
            var frameBox = UIBuild.Box(slot, "FrameIcon", 62, 62, 0, 10);
            row.FrameIcon = UIBuild.Image(frameBox, Color.White, raycast: false);
            var icon = UIBuild.Box(slot, "EquipIcon", 54, 54, 0, 10);
            row.EquipIcon = icon.AddComponent<RawImage>();
            row.EquipIcon.RaycastTarget = false;
            // The loader sits on the same object as the picture it fills, so the two are shown,
            // hidden and destroyed together.
            row.EquipLoader = icon.AddComponent<IconLoader>();
            var rankIcon = UIBuild.Box(slot, "FrameRankIcon", 18, 18, -26, 38);
            row.FrameRankIcon = UIBuild.Image(rankIcon, Color.White, raycast: false);
            row.FrameValueText = Label(slot, "FrameValue", "", 15, 40, 18, 18, 38, TextAlignment.MiddleRight, UnitEnhanceTemplates.Gold);
            for (int i = 0; i < UnitEquipController.StarCount; i++)
            {
                // Stars run left to right from -24 in steps of 12, their own width, so they touch.
                // Each is stored by index, which lets a rank be shown by switching single stars on
                // or off.
                var star = UIBuild.Box(slot, "Star" + i, 12, 12, -24 + 12 * i, -24);
                UIBuild.Image(star, UnitEnhanceTemplates.Gold, raycast: false).Sprite = UnitIconPictures.Star;
                row.RankStar[i] = star;
            }
            row.LevelText = Label(slot, "Level", "", 16, 70, 18, 0, -38, TextAlignment.MiddleCenter, Color.White);
            var focus = UIBuild.Stretch(slot, "FocusFrame");
            // The alpha of 0.35 lets the focus tint the whole tile while the icon and numbers
            // under it stay readable.
            UIBuild.Image(focus, UnitEnhanceTemplates.Gold with { A = 0.35f }, raycast: false).Sprite = TitlePictures.ButtonFace;
            focus.SetActive(false);
            row.FocusFrame = focus;
            // The arrow is a text glyph, but its GameObject is what is stored, as it is switched
            // on and off and its text never changes here.
            row.LvUpIcon = Label(slot, "LvUpIcon", "▲", 18, 20, 20, -28, 26, TextAlignment.MiddleCenter, Green).GameObject;
            row.LvUpIcon.SetActive(false);
            var balloon = UnitEnhanceTemplates.Dot(slot, "Balloon", 18, 30, 40, Red);
            balloon.SetActive(false);
            row.Balloon = balloon;
            var lockCover = UIBuild.Stretch(slot, "LockObj");
            // The dark cover takes no raycasts, so it dims the tile without itself stopping a tap
            // on the button beneath. What a locked tile does on a tap is therefore decided by the
            // button's handler or state.
            UIBuild.Image(lockCover, new Color(0, 0, 0, 0.65f), raycast: false);
            Label(lockCover, "Text", Rom(LockedText), 16, 70, 24, 0, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
            lockCover.SetActive(false);
            row.LockObj = lockCover;
        }
    }

    /// <summary>
    /// Builds the header of the chosen piece: picture, title, name plate and rank stars. The name
    /// and its frame value are children of the plate, so they move and hide with it.
    /// </summary>
    private static void Header(GameObject root, UnitEquipController c)
    {
        var head = UnitEnhanceTemplates.Framed(root, "EquipInfo", Width, 100, 0, Height / 2 - 158, UnitEnhanceTemplates.Panel);
        var icon = UIBuild.Box(head, "EquipImage", 84, 84, -188, 0);
        UIBuild.Image(icon, new Color(0.12f, 0.14f, 0.22f), raycast: false);
        var raw = UIBuild.Box(icon, "Picture", 76, 76);
        c.m_equipImage = raw.AddComponent<RawImage>();
        c.m_equipImage.RaycastTarget = false;
        c.m_equipLoader = raw.AddComponent<IconLoader>();
        c.m_equipTitle = Label(head, "EquipTitle", "", 18, 250, 24, -10, 32, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        var plate = UIBuild.Box(head, "NameBase", 330, 38, 40, 2);
        // The plate's image is kept as well as its texts, so that the plate can be recoloured or
        // given another sprite without rebuilding the header.
        c.m_equipNameBase = UIBuild.Image(plate, new Color(0.08f, 0.08f, 0.14f, 0.85f), raycast: false);
        c.m_equipName = Label(plate, "EquipName", "", 22, 250, 34, -30, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_equipFrame = Label(plate, "EquipFrame", "", 22, 60, 34, 130, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        for (int i = 0; i < UnitEquipController.StarCount; i++)
        {
            var star = UIBuild.Box(head, "Rank" + i, 22, 22, -110 + 26 * i, -32);
            UIBuild.Image(star, UnitEnhanceTemplates.Gold, raycast: false).Sprite = UnitIconPictures.Star;
            c.m_ranks[i] = star;
        }
    }

    /// <summary>
    /// Builds two columns of stat rows, current values on the left and the preview on the right.
    /// Both use the same row heights, so each preview value stands level with the value it would
    /// replace.
    /// </summary>
    private static void Stats(GameObject root, UnitEquipController c)
    {
        var block = UnitEnhanceTemplates.Framed(root, "Status", Width, 150, 0, Height / 2 - 288, UnitEnhanceTemplates.Panel);
        // Captions in row order. The loop below reads this array by row index, so StatRows must
        // not exceed its four entries, and a new stat needs a caption here as well.
        int[] labels = [LvText, HpText, AtkText, DefText];
        var before = UIBuild.Box(block, "Before", 220, 140, -120, 0);
        var after = UIBuild.Box(block, "AfterStatus", 220, 140, 120, 0);
        Label(after, "Caption", Rom(AfterText), 14, 80, 18, 80, 62, TextAlignment.MiddleRight, Green);
        Label(after, "Arrow", "▶", 24, 30, 30, -120, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        // The whole preview column starts hidden. Its caption and arrow are children of it, so one
        // switch on this object shows or hides the complete preview.
        after.SetActive(false);
        c.m_afterStatusObj = after;
        for (int i = 0; i < UnitEquipController.StatRows; i++)
        {
            // Rows are 30 high on a step of 32, which puts the four at 48, 16, -16 and -48, evenly
            // about the middle of the 140 high column.
            float y = 48 - 32 * i;
            var b = UIBuild.Box(before, "Row" + i, 220, 30, 0, y);
            Label(b, "Label", Rom(labels[i]), 18, 70, 28, -70, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
            c.m_beforeEquipStatusText[i].obj = b;
            c.m_beforeEquipStatusText[i].valText = Label(b, "Value", "", 20, 130, 28, 40, 0, TextAlignment.MiddleLeft, Color.White);
            var a = UIBuild.Box(after, "Row" + i, 220, 30, 0, y);
            c.m_afterEquipStatusText[i].obj = a;
            c.m_afterEquipStatusText[i].valText = Label(a, "Value", "", 20, 160, 28, 10, 0, TextAlignment.MiddleLeft, Green);
        }
    }

    /// <summary>
    /// Builds each tab as two objects in one place: a button for the unselected look and a lit
    /// picture, hidden at first, for the selected look. Selecting a tab means swapping them, not
    /// recolouring one.
    /// </summary>
    private static void Tabs(GameObject root, UnitEquipController c)
    {
        // Captions in tab order, read by tab index, so TabCount must not exceed the three entries.
        int[] captions = [EnhanceTab, AwakeTab, BlessTab];
        var bar = UIBuild.Box(root, "Tabs", Width, 44, 0, -Height / 2 + 214 + 26);
        for (int i = 0; i < UnitEquipController.TabCount; i++)
        {
            var tab = c.m_equipTabs[i];
            // Tabs are 150 wide on a step of 160, so the three are centred at -160, 0 and 160 and
            // fill 470 of the page's 480.
            float x = -160 + 160 * i;
            tab.OffBtn = Btn(bar, "Tab" + i, Rom(captions[i]), 150, 40, x, 0, Face, 20);
            var on = UIBuild.Box(bar, "Tab" + i + "On", 150, 40, x, 0);
            UIBuild.Image(on, Lit, raycast: false).Sprite = TitlePictures.ButtonFace;
            Label(on, "Text", Rom(captions[i]), 20, 140, 36, 0, 0, TextAlignment.MiddleCenter, Color.White);
            on.SetActive(false);
            tab.OnBtnObj = on;
            // The balloon hangs on the bar and not on the button, so it can stay visible whichever
            // of the tab's two looks is shown. Its offset of 66 puts it near the tab's right edge
            // at 75.
            var balloon = UnitEnhanceTemplates.Dot(bar, "Tab" + i + "Balloon", 18, x + 66, 16, Red);
            balloon.SetActive(false);
            tab.Balloon = balloon;
        }
    }

    private static ItemIconController Icon(GameObject parent, string name, float size, float x, float y, bool clickable) =>
        ItemIconTemplate.Build(parent, name, size, x, y, clickable);

    /// <summary>
    /// Builds a display-only bar: the slider drives the fill image's amount from left to right and
    /// takes no input. It starts empty, and its range is left for the caller to set.
    /// </summary>
    private static Slider Gauge(GameObject parent, float width, float x, float y)
    {
        var gauge = UIBuild.Box(parent, "ExpSlider", width, 16, x, y);
        UIBuild.Image(gauge, new Color(0.16f, 0.18f, 0.24f), raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), Green, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// Builds the Enhance panel with both of its layouts, each holding a level-up group and a
    /// rank-up group. The gauge and the two notices lie outside the layouts, so one set serves both
    /// and hiding a layout leaves them alone.
    /// </summary>
    private static UnitEquipEnhanceController Enhance(GameObject area, UnitEquipController page, UnitEnhanceController hub)
    {
        var obj = UIBuild.Stretch(area, "EnhanceObj");
        var c = obj.AddComponent<UnitEquipEnhanceController>();
        c.UnitEnhanceController = hub;
        c.UnitEquipController = page;
        c.m_enhanceObj = obj;
        // This notice and the next one fill the same rectangle, so they can be read just one at a
        // time.
        c.m_enhancePossibleTextObj = Label(obj, "EnhancePossible", Rom(PossibleText), 18, 300, 24, 0, 90, TextAlignment.MiddleCenter, Green).GameObject;
        c.m_awakePossibleTextObj = Label(obj, "AwakePossible", Rom(AwakePossibleText), 18, 300, 24, 0, 90, TextAlignment.MiddleCenter, Green).GameObject;
        c.m_expSlider = Gauge(obj, 260, -60, 66);
        // The value text is a child of the gauge, so hiding the gauge hides it too. The gauge
        // reaches 130 right of its centre and the text begins at 200 - 60 = 140, just past its
        // end.
        c.m_expSliderValueText = Label(c.m_expSlider.GameObject, "Value", "", 16, 120, 20, 200, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_expSlider.GameObject.SetActive(false);

        // First layout.
        var t1 = UIBuild.Stretch(obj, "EnhanceType01");
        c.m_enhanceType01 = t1;
        var lv1 = UIBuild.Stretch(t1, "LvUpObj01");
        c.m_lvUpObj01 = lv1;
        Label(lv1, "CoinLabel", Rom(CoinText), 18, 100, 24, -170, 30, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        c.m_type01LvUpNeedCoin = Label(lv1, "NeedCoin", "", 22, 110, 28, -80, 30, TextAlignment.MiddleLeft, Color.White);
        c.m_type01LvUpBtn = Btn(lv1, "LvUpBtn", Rom(LevelUpText), 190, 56, -115, -40, Lit);
        // The live and the disabled button share one rectangle and are swapped by showing one of
        // them, so any change of position or size has to be made to both. The other button pairs
        // of this panel follow the same rule.
        c.m_type01LvUpDisabledBtn = Btn(lv1, "LvUpDisabledBtn", Rom(LevelUpText), 190, 56, -115, -40, Grey);
        var autoInfo = UIBuild.Box(lv1, "AutoInfo", 200, 60, 115, 30);
        c.m_type01AutoInfo = autoInfo;
        c.m_type01AutoLevelValueText = Label(autoInfo, "AutoLevel", "", 18, 200, 24, 0, 14, TextAlignment.MiddleCenter, Color.White);
        c.m_type01AutoCoinValueText = Label(autoInfo, "AutoCoin", "", 20, 200, 24, 0, -12, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        c.m_type01AutoUpBtn = Btn(lv1, "AutoUpBtn", Rom(AutoText), 190, 56, 115, -40, Face);
        c.m_type01AutoUpDisabledBtn = Btn(lv1, "AutoUpDisabledBtn", Rom(AutoText), 190, 56, 115, -40, Grey);

        var rank1 = UIBuild.Stretch(t1, "RankUpObj01");
        c.m_rankUpObj01 = rank1;
        for (int k = 0; k < UnitEquipEnhanceController.MaterialSlots; k++)
        {
            // Holders are 66 wide on a step of 74. Holder 3 ends at -180 + 222 + 33 = 75, exactly
            // where the coin box begins (150 - 75), so a fifth holder would run into it.
            var holder = UIBuild.Box(rank1, "Item" + k, 66, 66, -180 + 74 * k, 30);
            c.m_type01RankUpItemIconObj[k] = Icon(holder, "ItemIcon", 64, 0, 0, clickable: true);
        }
        var coin1 = UIBuild.Box(rank1, "NeedCoinParent", 150, 50, 150, 40);
        c.m_type01RankUpNeedCoinParentObj = coin1;
        Label(coin1, "Label", Rom(CoinText), 16, 150, 20, 0, 12, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        c.m_type01RankUpNeedCoin = Label(coin1, "Value", "", 20, 150, 24, 0, -12, TextAlignment.MiddleCenter, Color.White);
        // The two level requirements stand where the coin box is, so they can be read only while
        // that box is hidden. The box is stored as a parent object so that its label and value go
        // together.
        c.m_type01RankUpNeedLv = Label(rank1, "NeedLv", "", 17, 160, 22, 150, 46, TextAlignment.MiddleCenter, Red);
        c.m_type01RankUpNeedUserLv = Label(rank1, "NeedUserLv", "", 17, 160, 22, 150, 22, TextAlignment.MiddleCenter, Red);
        c.m_type01RankUpBtn = Btn(rank1, "RankUpBtn", Rom(RankUpText), 220, 56, 0, -50, Lit);
        c.m_type01RankUpDisabledBtn = Btn(rank1, "RankUpDisabledBtn", Rom(RankUpText), 220, 56, 0, -50, Grey);
        // A third button for the locked case stands in the same place and starts hidden, so at
        // most one of the three should be active at a time.
        c.m_type01RankUpLockBtn = Btn(rank1, "RankUpLockBtn", Rom(LockedText), 220, 56, 0, -50, Grey);
        c.m_type01RankUpLockBtn.GameObject.SetActive(false);
        c.m_type01RankUpBalloon = UnitEnhanceTemplates.Dot(rank1, "Balloon", 18, 104, -28, Red);
        c.m_type01RankUpBalloon.SetActive(false);

        // Second layout.
        var t2 = UIBuild.Stretch(obj, "EnhanceType02");
        c.m_enhanceType02 = t2;
        var lv2 = UIBuild.Stretch(t2, "LvUpObj02");
        c.m_lvUpObj02 = lv2;
        for (int k = 0; k < UnitEquipEnhanceController.MaterialSlots; k++)
        {
            // In this layout the slot itself is the button. Slots are 70 wide on a step of 78, so
            // slot 3 ends at 89, before the coin box at 105, and a fifth would overlap it.
            var slot = UIBuild.Box(lv2, "Material" + k, 70, 70, -180 + 78 * k, 12);
            var face = UIBuild.Image(slot, new Color(0.12f, 0.14f, 0.22f));
            face.Sprite = TitlePictures.ButtonFace;
            Label(slot, "Add", "+", 34, 70, 70, 0, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
            var button = slot.AddComponent<Button>();
            button.TargetGraphic = face;
            c.m_type02LvUpItemContent[k] = button;
            // The icon is built without a click of its own, so the slot's button remains the tap
            // target whether the slot is empty or filled. It starts hidden, which leaves the plus
            // sign showing.
            var icon = Icon(slot, "ItemIcon", 64, 0, 0, clickable: false);
            icon.GameObject.SetActive(false);
            c.m_type02LvUpItemIconCtrl[k] = icon;
        }
        var coin2 = UIBuild.Box(lv2, "NeedCoinParent", 130, 50, 170, 12);
        c.m_type02LvUpNeedCoinParentObj = coin2;
        Label(coin2, "Label", Rom(CoinText), 16, 130, 20, 0, 12, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        c.m_type02LvUpNeedCoin = Label(coin2, "Value", "", 20, 130, 24, 0, -12, TextAlignment.MiddleCenter, Color.White);
        c.m_type02AutoAddBtn = Btn(lv2, "AutoAddBtn", Rom(AutoAddText), 170, 48, -115, -66, Face, 20);
        c.m_type02AutoAddDisabledBtn = Btn(lv2, "AutoAddDisabledBtn", Rom(AutoAddText), 170, 48, -115, -66, Grey, 20);
        c.m_type02AutoAddDisabledBtn.GameObject.SetActive(false);
        c.m_type02LvUpBtn = Btn(lv2, "LvUpBtn", Rom(LevelUpText), 190, 48, 115, -66, Lit);
        c.m_type02LvUpDisabledBtn = Btn(lv2, "LvUpDisabledBtn", Rom(LevelUpText), 190, 48, 115, -66, Grey);

        var rank2 = UIBuild.Stretch(t2, "RankUpObj02");
        c.m_rankUpObj02 = rank2;
        c.m_type02RankUpInfo = Label(rank2, "Info", "", 18, 440, 24, 0, 64, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
        c.m_type02RankUpHavePointLabel = Label(rank2, "HavePointLabel", "", 16, 100, 22, -170, 30, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        c.m_type02RankUpHavePoint = Label(rank2, "HavePoint", "", 20, 80, 24, -90, 30, TextAlignment.MiddleLeft, Color.White);
        var needPoint = UIBuild.Box(rank2, "NeedPointParent", 200, 24, 100, 30);
        c.m_type02RankUpNeedPointParentObj = needPoint;
        Label(needPoint, "Label", Rom(NeedPointText), 16, 120, 22, -40, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        c.m_type02RankUpNeedPoint = Label(needPoint, "Value", "", 20, 70, 24, 70, 0, TextAlignment.MiddleLeft, Color.White);
        // Each point kind has its own mark, and the same index picks it beside both the held and
        // the needed amount. The two marks share one position, so one index should be shown at a
        // time. The needed mark is a child of its group and hides with it.
        for (int e = 0; e < 2; e++)
        {
            string mark = e == 0 ? "◆" : "✦";
            c.m_type02RankUpHavePointObj[e] = Label(rank2, "HaveMark" + e, mark, 18, 20, 20, -190, 30, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold).GameObject;
            c.m_type02RankUpNeedPointObj[e] = Label(needPoint, "NeedMark" + e, mark, 18, 20, 20, -96, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold).GameObject;
        }
        var coin3 = UIBuild.Box(rank2, "NeedCoinParent", 200, 24, -100, 0);
        c.m_type02RankUpNeedCoinParentObj = coin3;
        Label(coin3, "Label", Rom(CoinText), 16, 100, 22, -50, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        c.m_type02RankUpNeedCoin = Label(coin3, "Value", "", 20, 100, 24, 50, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_type02RankUpNeedLv = Label(rank2, "NeedLv", "", 17, 200, 22, 110, 4, TextAlignment.MiddleCenter, Red);
        c.m_type02RankUpNeedUserLv = Label(rank2, "NeedUserLv", "", 17, 200, 22, 110, -18, TextAlignment.MiddleCenter, Red);
        c.m_type02RankUpBtn = Btn(rank2, "RankUpBtn", Rom(RankUpText), 220, 52, 0, -62, Lit);
        c.m_type02RankUpDisabledBtn = Btn(rank2, "RankUpDisabledBtn", Rom(RankUpText), 220, 52, 0, -62, Grey);
        c.m_type02RankUpLockBtn = Btn(rank2, "RankUpLockBtn", Rom(LockedText), 220, 52, 0, -62, Grey);
        c.m_type02RankUpLockBtn.GameObject.SetActive(false);
        c.m_type02RankUpBalloon = UnitEnhanceTemplates.Dot(rank2, "Balloon", 18, 104, -40, Red);
        c.m_type02RankUpBalloon.SetActive(false);

        // The level pops rise over the panel.
        c.m_lvUpParent = UIBuild.Box(obj, "LvUpParent", 300, 60, 0, 40);
        c.m_equipLvUpObj = LvUpPop(c.m_lvUpParent);
        // The controller gets one ready pop and also the method that builds it, so it can make
        // more under the same parent, each with its own animator, when pops follow each other
        // quickly.
        c.lvUpPopBuilder = LvUpPop;
        return c;
    }

    /// <summary>The template of one level pop: "LEVEL UP!" rising and fading once.</summary>
    private static GameObject LvUpPop(GameObject parent)
    {
        var pop = Label(parent, "EquipLvUp", Rom(LvUpPopText), 34, 300, 50, 0, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold).GameObject;
        // Each pop gets its own controller with a single state, so one pop's animation shares
        // nothing with another's.
        var controller = new AnimatorController { DefaultState = "Pop" };
        controller.States.Add(new AnimatorState("Pop", 0.5f, (a, t) =>
        {
            // Scale grows from 0.8 to 1.1 during the first third of t and then holds, while the
            // height keeps rising by 40 per unit of t. At t = 0.5 the scale is 0.8 + 0.3 = 1.1 and
            // the pop stands at 20.
            float s = 0.8f + 0.3f * MathF.Min(1f, t * 3f);
            a.Transform.LocalScale = new Vector3(s, s, 1);
            if (a.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0, 40 * t);
        }));
        pop.AddComponent<Animator>().Controller = controller;
        // A pop is returned hidden, so whoever takes it has to activate it before it can be seen.
        pop.SetActive(false);
        return pop;
    }

    /// <summary>
    /// Builds the Awake panel, with the materials on the left and the actions on the right. It
    /// returns with the panel hidden, so a freshly built page shows the Enhance panel.
    /// </summary>
    private static UnitEquipAwakeController Awake(GameObject area, UnitEquipController page, UnitEnhanceController hub)
    {
        var obj = UIBuild.Stretch(area, "AwakeObj");
        var c = obj.AddComponent<UnitEquipAwakeController>();
        c.UnitEnhanceController = hub;
        c.UnitEquipController = page;
        c.m_awakeObj = obj;
        c.m_awakeInfoText = Label(obj, "AwakeInfo", "", 16, 450, 52, 0, 74, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
        // The info text may shrink from its size of 16 down to 12, so that longer wording still
        // fits the 450 by 52 box.
        c.m_awakeInfoText.ResizeTextForBestFit = true;
        c.m_awakeInfoText.ResizeTextMinSize = 12;
        Label(obj, "MaterialLabel", Rom(MaterialText), 16, 120, 22, -150, 36, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        for (int j = 0; j < UnitEquipAwakeController.ShownMaterials; j++)
        {
            // Holders are 74 wide on a step of 82. The third ends at -190 + 164 + 37 = 11, just
            // short of the buttons, which begin at 110 - 95 = 15, so a fourth would run under
            // them.
            var holder = UIBuild.Box(obj, "AwakeItem" + j, 74, 74, -190 + 82 * j, -16);
            c.m_awakeItemObj[j] = holder;
            c.m_awakeItemIcon[j] = Icon(holder, "ItemIcon", 72, 0, 0, clickable: true);
        }
        c.m_awakePossibleTextObj = Label(obj, "AwakePossible", Rom(AwakePossibleText), 18, 200, 24, 110, 30, TextAlignment.MiddleCenter, Green).GameObject;
        c.m_enhancePossibleTextObj = Label(obj, "EnhancePossible", Rom(PossibleText), 18, 200, 24, 110, 30, TextAlignment.MiddleCenter, Green).GameObject;
        c.m_awakeBtn = Btn(obj, "AwakeBtn", Rom(AwakeText), 190, 52, 110, -20, Lit);
        c.m_disabledRankUpBtn = Btn(obj, "AwakeDisabledBtn", Rom(AwakeText), 190, 52, 110, -20, Grey);
        c.m_awakeBalloon = UnitEnhanceTemplates.Dot(obj, "AwakeBalloon", 18, 200, 2, Red);
        c.m_rankDownBtn = Btn(obj, "RankDownBtn", Rom(RankDownText), 190, 38, 110, -76, Face, 18);
        // Unlike the other disabled looks, this one is a plain picture with a label and has no
        // Button, so there is no click on it to wire. It has the same rectangle as the rank-down
        // button, and the two must be moved together.
        var disabled = UIBuild.Box(obj, "RankDownDisable", 190, 38, 110, -76);
        UIBuild.Image(disabled, Grey, raycast: false).Sprite = TitlePictures.ButtonFace;
        Label(disabled, "Text", Rom(RankDownText), 18, 180, 34, 0, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
        c.m_rankDownDisable = disabled;
        obj.SetActive(false);
        return c;
    }
}
