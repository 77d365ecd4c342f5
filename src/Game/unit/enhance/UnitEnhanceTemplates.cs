/*
 * Makes the growth hub's objects and binds them to their controllers as they are created. Build
 * adds the hub controller first, then Illustration, Status, Panels and TopBar each fill their
 * share of its fields. BuildSubMenu and BuildImage are screens of their own, so the hub holds only
 * empty boxes for the menu and the picture. The code here wires no taps itself; it stores the
 * buttons, and the controllers give them their actions afterwards. The result pop-up borrows the
 * colours and the small text and frame helpers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The enhancement hub's templates, built in code on the 1280 x 720 screen under the 60-pixel
/// header: the hub (UNIT_ENHANCE_TOP: the illustration on the left with name, plate, stars, icons
/// and arrows; the status panel and the five content panels in the middle), the sub-menu
/// (UNIT_SUB_MENU, six entries with their lock entries on the right) and the illustration holder
/// (UNIT_IMAGE).
/// </summary>
[Screen("UNIT_ENHANCE_TOP", 51, "Prefab/Unit/UnitEnhanceMainV2", Scenes = [nameof(GamePseudoSceneManager.SceneName.UnitEnhance)], Build = nameof(Build))]
[Screen("UNIT_SUB_MENU", 101, "Prefab/UnitSubMenu", Build = nameof(BuildSubMenu))]
[Screen("UNIT_IMAGE", 102, "Prefab/UnitImageObj", Build = nameof(BuildImage))]
public static class UnitEnhanceTemplates
{
    /// <summary>The hub's own texts (LOCAL_ROM): title, the six entries, the stat labels, the buttons, the lock mark.</summary>
    public const int TitleText = 13000, FirstEntryText = 13001, PowerText = 13007, HpText = 13008, AtkText = 13009, DefText = 13010,
        ExpText = 13011, CloseText = 13012, HelpText = 13013, FavouriteText = 13014, ChangeText = 13015, LockText = 13016;

    /// <summary>
    /// Panel, Gold, Ink, EntryFace and EntryLit are also used by the result pop-up, so changing one
    /// here changes that window too.
    /// </summary>
    internal static readonly Color Panel = new(0.06f, 0.07f, 0.13f, 0.88f);
    internal static readonly Color Gold = new(0.96f, 0.78f, 0.30f);
    internal static readonly Color Ink = new(0.86f, 0.88f, 0.94f);
    internal static readonly Color EntryFace = new(0.16f, 0.22f, 0.36f);
    internal static readonly Color EntryLit = new(0.86f, 0.52f, 0.14f);
    internal static readonly Color LockFace = new(0.22f, 0.22f, 0.26f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);
    private static readonly Color GaugeFill = new(0.36f, 0.78f, 0.40f);

    /// <summary>
    /// MenuWidth places more than the menu: the help button's offset is counted from it as well, so
    /// widening the menu moves that button left.
    /// </summary>
    private const float HeaderHeight = 60, MenuWidth = 220, EntryHeight = 86;

    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at the top. Offsets from a top anchor are
    /// therefore negative to go down, and offsets from the right anchor negative to go inwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1), TopLeft = new(0, 1), Left = new(0, 0.5f), Right = new(1, 0.5f);

    /// <summary>
    /// The three screens of this class are declared by the attributes above it; the templates
    /// registered here are those of other classes, which are created by path.
    /// </summary>
    internal static void RegisterAll()
    {
        UnitEnhanceResultTemplate.RegisterAll();
        UnitPieceExchangeTemplate.RegisterAll();
        SkillPointPurchasePopupTemplate.Register();
        SkillIconTemplates.Register();
    }

    /// <summary>The hub's entry: a new or kept hub is set up with the opener's unit, menu, slot and tab.</summary>
    public static void RegisterEntry() =>
        ScreenCatalogue.Register(SceneName.UnitEnhance, new ScreenEntry
        {
            Init = static (obj, a) => obj.GetComponent<UnitEnhanceController>()?.Init(a.unitModel, a.kind, a.equipType, a.tabKind),
        });

    /// <summary>
    /// The text is read when a template is built and then stays in its label, so a caption does not
    /// follow later changes to the lookup by itself.
    /// </summary>
    internal static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// A colour cannot be a constant default in C#, so the parameter is nullable and null stands
    /// for Ink.
    /// </summary>
    internal static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null, Vector2? anchor = null) =>
        GachaTopTemplate.Label(parent, name, value, size, width, height, x, y, align, color ?? Ink, anchor);

    internal static GameObject Dot(GameObject parent, string name, float size, float x, float y, Color color) =>
        GachaTopTemplate.Dot(parent, name, size, x, y, color);

    internal static GameObject Framed(GameObject parent, string name, float width, float height, float x, float y, Color inner, Vector2? anchor = null) =>
        GachaTopTemplate.Framed(parent, name, width, height, x, y, inner, anchor);

    /// <summary>Builds the hub under <paramref name="root"/>, with its controller at the root.</summary>
    public static void Build(GameObject root)
    {
        // The controller must exist before the helpers below run, because they write straight into
        // its fields and arrays.
        var c = root.AddComponent<UnitEnhanceController>();
        // The body is made 60 shorter than the root and moved down by half of that, 30, which
        // leaves its bottom edge in place and puts its top edge right under the header: 660 units
        // high on a 720 screen.
        var body = UIBuild.Stretch(root, "Body");
        ((RectTransform)body.Transform).SizeDelta = new Vector2(0, -HeaderHeight);
        ((RectTransform)body.Transform).AnchoredPosition = new Vector2(0, -HeaderHeight / 2);
        Illustration(body, c);
        // The status panel and the content panels share this parent, so switching it off hides
        // both and leaves the illustration, menu box and top bar alone.
        c.m_enhanceObj = UIBuild.Stretch(body, "EnhanceObj");
        Status(c.m_enhanceObj, c);
        Panels(c.m_enhanceObj, c);
        // Only the empty box is made here. With its centre 118 left of the right edge and 220
        // units of width, it leaves a margin of 8.
        c.m_subMenuCotent = UIBuild.Box(body, "SubMenuContent", MenuWidth, 600, -MenuWidth / 2 - 8, -20, Right);
        TopBar(body, c);
    }

    private static void TopBar(GameObject body, UnitEnhanceController c)
    {
        // An x such as 16 + 65 is the margin plus half the width, because a box is placed by its
        // centre.
        var close = TitleTemplates.FramedButton(body, "CloseButton", Rom(CloseText), 130, 46, 16 + 65, -30, EntryFace, Color.White, 22, TopLeft);
        c.m_closeBtn = close.Button;
        Label(body, "Title", Rom(TitleText), 30, 300, 46, 170 + 150, -30, TextAlignment.MiddleLeft, Gold, TopLeft);
        // Counted from the right edge: the menu's width, then 24, then half the button's 110,
        // which is -299. The button ends at -244, 16 units short of the menu box at -228.
        var help = TitleTemplates.FramedButton(body, "HelpButton", Rom(HelpText), 110, 42, -MenuWidth - 24 - 55, 290, new Color(0.18f, 0.48f, 0.70f), Color.White, 20, Right);
        c.m_helpBtn = help.Button;
    }

    /// <summary>
    /// Lays out the left column. The stage is 520 wide with its centre at 276, so it covers 16 to
    /// 536, and the parts on it are placed from the stage's centre.
    /// </summary>
    private static void Illustration(GameObject body, UnitEnhanceController c)
    {
        var stage = UIBuild.Box(body, "UnitStage", 520, 600, 16 + 260, -20, Left);
        UIBuild.Image(stage, new Color(0.10f, 0.10f, 0.18f, 0.55f), raycast: false).Sprite = TitlePictures.VignetteSprite;
        // The picture's holder is made before the marks, plate and buttons so that these come
        // after it among the stage's children and draw over the illustration.
        c.m_unitImageContent = UIBuild.Stretch(stage, "UnitImageContent");

        // Rarity and type marks, then the name on its plate, and the stars under it.
        var rarity = UIBuild.Box(stage, "Rarity", 90, 36, -200, 270);
        // The mark has no sprite yet; white keeps the colours of the one set later unchanged.
        c.m_rarityIcon = UIBuild.Image(rarity, Color.White, raycast: false);
        var type = UIBuild.Box(stage, "Type", 40, 40, -130, 270);
        c.m_typeIcon = UIBuild.Image(type, Color.White, raycast: false);

        var plate = UIBuild.Box(stage, "NamePlate", 440, 64, 0, -200);
        c.m_namePlate = UIBuild.Image(plate, new Color(0.08f, 0.08f, 0.14f, 0.85f), raycast: false);
        c.m_unitName = Label(plate, "UnitName", "", 32, 330, 56, -30, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_unitFrame = Label(plate, "UnitFrame", "", 28, 80, 56, 170, 0, TextAlignment.MiddleLeft, Gold);
        var stars = UIBuild.Box(stage, "RankStars", 7 * 40, 40, 0, -256);
        // The offsets are centred for seven stars: star 0 stands at -120 and star 6 at -120 + 240
        // = 120. A different StarCount would need a new start offset and row width.
        for (int i = 0; i < UnitEnhanceController.StarCount; i++)
        {
            var star = UIBuild.Box(stars, "Star" + (i + 1), 36, 36, -120 + 40 * i, 0);
            UIBuild.Image(star, Gold, raycast: false).Sprite = UnitIconPictures.Star;
            c.m_rankStarIconObj[i] = star;
        }

        var favourite = UIBuild.Box(stage, "FavoriteButton", 60, 60, 210, 270);
        var favImage = UIBuild.Image(favourite, new Color(0, 0, 0, 0.4f));
        favImage.Sprite = TitlePictures.DotSprite;
        c.m_favoriteBtn = favourite.AddComponent<Button>();
        c.m_favoriteBtn.TargetGraphic = favImage;
        // Index 0 is the filled heart and index 1 the empty one. They lie on the same spot and
        // both start active, so the holder of the array has to show one and hide the other.
        c.m_favoriteBtnActive[0] = Label(favourite, "On", "♥", 38, 60, 60, 0, 0, TextAlignment.MiddleCenter, new Color(1f, 0.35f, 0.45f)).GameObject;
        c.m_favoriteBtnActive[1] = Label(favourite, "Off", "♡", 38, 60, 60, 0, 0, TextAlignment.MiddleCenter, Ink).GameObject;

        // Makes one side arrow on the stage and returns its button with no action set; the two
        // calls differ only in name, mark and x.
        Button Arrow(string name, string mark, float x)
        {
            var go = UIBuild.Box(stage, name, 60, 110, x, 20);
            var img = UIBuild.Image(go, Panel);
            img.Sprite = TitlePictures.ButtonFace;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = img;
            Label(go, "Mark", mark, 40, 60, 110, 0, 0, TextAlignment.MiddleCenter, Gold);
            return button;
        }
        c.m_unitChangeLeftBtn = Arrow("LeftArrow", "◀", -230);
        c.m_unitChangeRightBtn = Arrow("RightArrow", "▶", 230);
    }

    /// <summary>
    /// Lays out the level, power, experience and stat rows. The centre at 792 is the stage's right
    /// edge, 536, plus a gap of 16 and half of the 480 width.
    /// </summary>
    private static void Status(GameObject parent, UnitEnhanceController c)
    {
        var status = Framed(parent, "UnitStatus", 480, 250, 16 + 520 + 16 + 240, 150, Panel, Left);
        c.m_unitStatusObj = status;
        Label(status, "LvLabel", "Lv", 26, 60, 40, -190, 90, TextAlignment.MiddleLeft, Gold);
        c.m_unitLvValue = Label(status, "LvValue", "", 34, 110, 44, -110, 90, TextAlignment.MiddleLeft, Color.White);
        Label(status, "PowerLabel", Rom(PowerText), 20, 130, 30, 40, 90, TextAlignment.MiddleRight, Gold);
        c.m_pawerValue = Label(status, "PowerValue", "", 30, 110, 40, 170, 90, TextAlignment.MiddleLeft, Color.White);

        var gauge = UIBuild.Box(status, "ExpGauge", 300, 18, -60, 48);
        UIBuild.Image(gauge, new Color(0.16f, 0.18f, 0.24f), raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), GaugeFill, raycast: false);
        // FillAmount only matters for a filled image, so the type is set before the bar is emptied
        // to 0.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        c.m_expGauge = gauge.AddComponent<Slider>();
        c.m_expGauge.Fill = fill;
        // The slider is used as a gauge only, so it must not react to dragging.
        c.m_expGauge.Interactable = false;
        c.m_expValue = Label(status, "ExpValue", "", 20, 140, 28, 170, 48, TextAlignment.MiddleLeft, Ink);

        // Row reads this offset and lowers it by 46 after each call, so the order of the calls is
        // the order on screen: Hp at 0, Atk at -46, Def at -92. Rows are 40 high, which leaves 6
        // between them.
        float y = 0;
        Text Row(string name, int label, UnitEnhanceController.PerformanceParam gain)
        {
            var row = UIBuild.Box(status, name, 440, 40, 0, y);
            UIBuild.Image(row, new Color(1, 1, 1, 0.06f), raycast: false);
            Label(row, "Label", Rom(label), 22, 120, 36, -150, 0, TextAlignment.MiddleLeft, Gold);
            var value = Label(row, "Value", "", 26, 180, 36, 10, 0, TextAlignment.MiddleLeft, Color.White);
            var up = Label(row, "Gain", "", 24, 120, 36, 160, 0, TextAlignment.MiddleLeft, GaugeFill);
            // Gains stay hidden until a level-up shows them. The text and its object are stored
            // under the same PerformanceParam index, so the two arrays must stay in step.
            up.GameObject.SetActive(false);
            c.LvUpPaformanceText[(int)gain] = up;
            c.LvUpPaformanceAnim[(int)gain] = up.GameObject;
            y -= 46;
            return value;
        }
        c.m_hpValue = Row("Hp", HpText, UnitEnhanceController.PerformanceParam.Hp);
        c.m_atkValue = Row("Atk", AtkText, UnitEnhanceController.PerformanceParam.Atk);
        c.m_defValue = Row("Def", DefText, UnitEnhanceController.PerformanceParam.Def);
        // The battle power's gain sits beside its value in the top row.
        var powerGain = Label(status, "PowerGain", "", 22, 100, 30, 170, 118, TextAlignment.MiddleLeft, GaugeFill);
        // Hidden and stored like the gains of the three rows, under its own index, though it is
        // not built by Row.
        powerGain.GameObject.SetActive(false);
        c.LvUpPaformanceText[(int)UnitEnhanceController.PerformanceParam.Battle_Power] = powerGain;
        c.LvUpPaformanceAnim[(int)UnitEnhanceController.PerformanceParam.Battle_Power] = powerGain.GameObject;

        var lvUp = Label(status, "UnitLvUpAnim", "LEVEL UP!", 40, 400, 60, 0, 20, TextAlignment.MiddleCenter, Gold);
        // The banner lies across the gauge and the first stat row, so it has to be off except
        // while a level-up is shown.
        lvUp.GameObject.SetActive(false);
        c.UnitLvUpAnim = lvUp.GameObject;
    }

    /// <summary>
    /// Makes the content panels, all in the same place and all hidden, and then fills them with
    /// their pages. Opening a page means activating its panel and keeping the others off.
    /// </summary>
    private static void Panels(GameObject parent, UnitEnhanceController c)
    {
        for (int i = 0; i < UnitEnhanceController.PanelCount; i++)
        {
            var panel = UIBuild.Box(parent, "MenuContent" + i, 480, 330, 16 + 520 + 16 + 240, -160, Left);
            panel.SetActive(false);
            c.m_menuContent[i] = panel;
        }
        // The pages are built after the loop because they look up their panel by MenuKind, and the
        // null-forgiving mark relies on that slot being filled. The kinds used here must therefore
        // be below PanelCount.
        c.UnitLevelUpController = UnitLevelUpTemplate.Build(c.m_menuContent[(int)UnitEnhanceController.MenuKind.LevelUp]!, c);
        c.BuildStepPages();
        c.UnitSkillLevelUpController = UnitSkillLevelUpTemplate.Build(c.m_menuContent[(int)UnitEnhanceController.MenuKind.Skill]!, c);
    }

    /// <summary>The sub-menu: six entries and the five lock entries over them, in a scrolled column, the down arrow and the change-unit button.</summary>
    public static void BuildSubMenu(GameObject root)
    {
        var c = root.AddComponent<UnitEnhanceSubMenuController>();
        // The frame is 530 high and centred at 30, so it ends at -235 and leaves the space below
        // for the arrow and the change-unit button, whose lower edge is -300.
        var frame = Framed(root, "Frame", MenuWidth, 530, 0, 30, Panel);
        var list = UIBuild.ScrollList(frame, "List", MenuWidth - 16, 514, 0, 0, 0);
        c.m_content = (RectTransform)list.Transform;
        for (int i = 0; i < UnitEnhanceSubMenuController.m_buttonActiveCount; i++)
        {
            var slot = UIBuild.Box(list, "Slot" + i, MenuWidth - 16, EntryHeight);
            // Caption ids run on from FirstEntryText: entry 0 takes 13001 and entry 5 takes 13006.
            // The next id, 13007, is PowerText, so a seventh entry would show the wrong caption.
            // The new object replaces the blank one the controller starts with.
            c.m_subMenu[i] = Entry(slot, "SubMenu" + i, Rom(FirstEntryText + i), EntryFace, lockEntry: false);
            // There is one lock entry fewer than entries, so the last slot, the detail entry, gets
            // none. Both lie in the same slot, and the controller's Init shows one of the two.
            if (i < c.m_lockSubMenu.Length) c.m_lockSubMenu[i] = Entry(slot, "LockSubMenu" + i, Rom(FirstEntryText + i), LockFace, lockEntry: true);
        }
        c.m_subMenuArrowDown = Label(root, "ArrowDown", "▼", 26, 40, 30, 0, -245, TextAlignment.MiddleCenter, Gold).GameObject;
        c.m_subMenuArrowDown.SetActive(false);
        var change = TitleTemplates.FramedButton(root, "ChangeUnitButton", Rom(ChangeText), MenuWidth - 20, 50, 0, -275, EntryFace, Color.White, 22);
        // The action is set by the controller's Init and can be replaced through SetChangeUnitBtn.
        c.m_unitChangeBtn = change.Button;
    }

    /// <summary>
    /// Builds one entry or its lock twin. A lock entry leaves Highlight, Anim and BalloonObj null,
    /// so code that handles both kinds must allow for that.
    /// </summary>
    private static UnitEnhanceSubMenuController.SubMenu Entry(GameObject slot, string name, string caption, Color face, bool lockEntry)
    {
        // The entry fills its slot less 6 in width and 8 in height, so a 204 x 86 slot gives a 198
        // x 78 face and a visible gap between neighbours.
        var go = UIBuild.Stretch(slot, name);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(-6, -8);
        var img = UIBuild.Image(go, face);
        img.Sprite = TitlePictures.ButtonFace;
        var click = go.AddComponent<LimitingDistanceClick>();
        // The click control tints its image by its state: the entry's own face is its normal colour.
        click.NormalColor = face;
        // Pressing darkens the face to three quarters: EntryFace's 0.16, 0.22, 0.36 becomes 0.12,
        // 0.165, 0.27, with full opacity.
        click.PressColor = new Color(face.R * 0.75f, face.G * 0.75f, face.B * 0.75f, 1f);
        var entry = new UnitEnhanceSubMenuController.SubMenu { Obj = go, DistanceClick = click };
        if (!lockEntry)
        {
            // Made before the caption and the balloon so that they draw over the lit face. It
            // takes no touches, which leaves the tap to the entry, and SetSubMenuActiveAnim
            // switches it.
            var lit = UIBuild.Stretch(go, "Highlight");
            UIBuild.Image(lit, EntryLit, raycast: false).Sprite = TitlePictures.ButtonFace;
            lit.SetActive(false);
            entry.Highlight = lit;
            entry.Anim = go.AddComponent<Animator>();
        }
        // On a lock entry the caption moves up by 8 to make room for the lock text at -24.
        Label(go, "Caption", caption, 24, MenuWidth - 40, EntryHeight - 16, 0, lockEntry ? 8 : 0, TextAlignment.MiddleCenter, lockEntry ? new Color(0.6f, 0.6f, 0.65f) : Color.White);
        if (lockEntry) Label(go, "Lock", Rom(LockText), 16, MenuWidth - 40, 22, 0, -24, TextAlignment.MiddleCenter, new Color(0.75f, 0.7f, 0.6f));
        else
        {
            // Places the mark near the upper right corner: 204 / 2 - 20 = 82 across and 86 / 2 -
            // 16 = 27 up. It stays hidden until UpdateSubMenuBadge finds a notice for the unit.
            var balloon = Dot(go, "Balloon", 26, (MenuWidth - 16) / 2 - 20, EntryHeight / 2 - 16, BalloonRed);
            Label(balloon, "Mark", "!", 18, 26, 26, 0, 0);
            balloon.SetActive(false);
            entry.BalloonObj = balloon;
        }
        return entry;
    }

    /// <summary>The illustration holder: the upper-body picture over the stage, with its loader.</summary>
    public static void BuildImage(GameObject root)
    {
        // The size change of -20 leaves a margin of 10 on each side of the root.
        var picture = UIBuild.Stretch(root, "UnitImage");
        ((RectTransform)picture.Transform).SizeDelta = new Vector2(-20, -20);
        var raw = picture.AddComponent<RawImage>();
        // The picture must not take touches, or it could block controls that lie beneath it.
        raw.RaycastTarget = false;
        picture.AddComponent<IconLoader>();
    }
}
