/*
 * Builds the object trees of the unit detail screen, the fate list screen and the favourite change
 * pop-up, and binds each tree to its controller. A builder puts the controller on the root,
 * creates the boxes, labels and buttons, and stores in the controller's fields the ones that
 * change at run time. Labels made with an empty text get their value later, and the builders
 * attach no tap handlers themselves. The two screens are opened through the entries of
 * RegisterEntry, while the pop-up needs RegisterAll to have run before InstantiateFavouritePopup
 * can look it up. FateIcon and FateRow are two layouts for one icon controller.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using T = Game.UnitEnhanceTemplates;

namespace Game;

/// <summary>
/// The unit detail screen's templates, built in code on the 1280 x 720 screen under the 60-pixel
/// header: the screen (UNIT_DETAIL_TOP: the illustration stage on the left with name, marks, stars,
/// arrows and the favourite button; the status panel with the fates in the middle; the shared
/// sub-menu on the right) and the favourite change pop-up.
/// </summary>
[Screen("UNIT_DETAIL_TOP", 50, "Prefab/Unit/UnitDetailTOPV2", Scenes = [nameof(GamePseudoSceneManager.SceneName.UnitDetail)], Build = nameof(Build))]
[Screen("UNIT_FATE_LIST", 73, "Prefab/Unit/UnitFateList", Scenes = [nameof(GamePseudoSceneManager.SceneName.UnitFateList)], Build = nameof(BuildFateList))]
public static partial class UnitDetailTemplates
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>The screen's own texts (LOCAL_ROM): title, return, profile, zoom, piece where-to-get, fates, stats, Lv.</summary>
    public const int TitleText = 15700, ReturnText = 15701, ProfileText = 15702, ZoomText = 15703, PieceText = 15704,
        FatesText = 15705, PowerText = 15706, HpText = 15707, AtkText = 15708, DefText = 15709, LevelText = 15710,
        OkText = 15711, NgText = 15712, DetailTitleText = 15713, FateListText = 15714, FateAllText = 15715;

    /// <summary>The full status button's text (TEXT_COMMON).</summary>
    public const int StatusDetailText = 386;

    /// <summary>
    /// The key that ties RegisterAll to InstantiateFavouritePopup; both must use the same value or
    /// the lookup finds no builder.
    /// </summary>
    public const string FavouritePopupPath = "Prefab/Unit/UnitFavoriteChangePopup";

    /// <summary>
    /// In pixels. HeaderHeight is cut off the top of both screens' bodies; MenuWidth sets both the
    /// sub-menu's width and its distance from the right edge.
    /// </summary>
    private const float HeaderHeight = 60, MenuWidth = 220;
    /// <summary>
    /// Anchors as fractions of the parent, with y running upwards. An offset of (81, -30) from
    /// TopLeft is therefore 81 to the right of the corner and 30 below it. Elements given no anchor
    /// are laid out from the parent's centre.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), Left = new(0, 0.5f), Right = new(1, 0.5f);

    /// <summary>
    /// Registers the pop-up alone, because the two screens name their builders in the Screen
    /// attributes of the class.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(FavouritePopupPath, BuildFavouritePopup);
    }

    /// <summary>The screen's entry: a new or kept screen shows the opener's unit.</summary>
    public static void RegisterEntry()
    {
        // The lambda unpacks the opener's arguments into the controller's Init. An object without
        // the controller is passed over by the null check instead of throwing.
        ScreenCatalogue.Register(SceneName.UnitDetail, new ScreenEntry
        {
            Init = static (obj, a) => obj.GetComponent<UnitDetailController>()?.Init(a.unitId, a.prevSceneName, a.endAction, a.unitModel),
        });
        // The fate list takes the detail screen's controller as well as the unit id, so the opener
        // has to supply both.
        ScreenCatalogue.Register(SceneName.UnitFateList, new ScreenEntry
        {
            Init = static (obj, a) => obj.GetComponent<UnitFateListPopupController>()?.Init(a.unitDetailController, a.unitId),
        });
    }

    /// <summary>Builds the screen under <paramref name="root"/>, with its controller at the root.</summary>
    public static void Build(GameObject root)
    {
        // Added before any child, since Stage and Status write the parts they create straight into
        // this controller's fields.
        var c = root.AddComponent<UnitDetailController>();
        // The body is the screen less the header: shrinking it by 60 and moving it down by 30
        // lowers the top edge by 60 and leaves the bottom edge where it was. On a 720-pixel screen
        // the body is 660 high.
        var body = UIBuild.Stretch(root, "Body");
        ((RectTransform)body.Transform).SizeDelta = new Vector2(0, -HeaderHeight);
        ((RectTransform)body.Transform).AnchoredPosition = new Vector2(0, -HeaderHeight / 2);
        Stage(body, c);
        Status(body, c);
        // An empty holder for the shared sub-menu. Its centre is 118 left of the right edge (220 /
        // 2 + 8), which leaves a margin of 8; on a 1280 screen it spans 1052 to 1272, clear of the
        // status panel that ends at 1032.
        c.m_subMenuCotent = UIBuild.Box(body, "SubMenuContent", MenuWidth, 600, -MenuWidth / 2 - 8, -20, Right);

        // Positions are centres, so 16 + 65 means a left margin of 16 plus half the width of 130.
        c.m_returnBtn = TitleTemplates.FramedButton(body, "ReturnButton", T.Rom(ReturnText), 130, 46, 16 + 65, -30, T.EntryFace, Color.White, 22, TopLeft).Button;
        for (int i = 0; i < 2; i++)
        {
            // Both titles take the same rectangle, index 0 for TitleText and index 1 for
            // DetailTitleText, so they overlap unless one of them is hidden.
            var header = T.Label(body, "Header" + i, T.Rom(i == 0 ? TitleText : DetailTitleText), 30, 300, 46, 170 + 150, -30, TextAlignment.MiddleLeft, T.Gold, TopLeft);
            c.m_headerObjs[i] = header.GameObject;
        }
    }

    /// <summary>
    /// Fills the left panel. Its centre is at 16 + 260, so it spans 16 to 536 across the body, and
    /// the children's offsets run from -260 to 260 around that centre.
    /// </summary>
    private static void Stage(GameObject body, UnitDetailController c)
    {
        var stage = UIBuild.Box(body, "UnitStage", 520, 600, 16 + 260, -20, Left);
        UIBuild.Image(stage, new Color(0.10f, 0.10f, 0.18f, 0.55f), raycast: false).Sprite = TitlePictures.VignetteSprite;
        // Created ahead of the marks, plate and buttons so that the illustration comes before them
        // in the child order and they are drawn over it.
        c.m_unitImageContent = UIBuild.Stretch(stage, "UnitImageContent");

        c.m_rarityIcon = UIBuild.Image(UIBuild.Box(stage, "Rarity", 90, 36, -200, 270), Color.White, raycast: false);
        c.m_typeIcon = UIBuild.Image(UIBuild.Box(stage, "Type", 40, 40, -130, 270), Color.White, raycast: false);

        var plate = UIBuild.Box(stage, "NamePlate", 460, 70, 0, -200);
        c.m_namePlate = UIBuild.Image(plate, new Color(0.08f, 0.08f, 0.14f, 0.85f), raycast: false);
        c.m_unitName = T.Label(plate, "UnitName", "", 34, 340, 60, -30, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_rankValue = T.Label(plate, "UnitFrame", "", 28, 80, 60, 180, 0, TextAlignment.MiddleLeft, T.Gold);
        // Each slot is 64 wide and holds a 56-pixel icon. The first centre at -160 makes the row
        // symmetrical for six icons (-160 to 160); another SkillSlots value needs a new start and
        // box width.
        var skills = UIBuild.Box(stage, "Skills", 6 * 64, 60, 0, -125);
        for (int i = 0; i < UnitDetailController.SkillSlots; i++)
            c.m_skillObjs[i] = SkillIconTemplates.Icon(skills, "SkillIcon" + (i + 1), 56, -160 + 64 * i, 0);
        // The same scheme with a step of 40: seven stars run from -120 to 120 and are centred, so
        // the start and the width depend on StarCount being seven.
        var stars = UIBuild.Box(stage, "RankStars", 7 * 40, 40, 0, -256);
        for (int i = 0; i < UnitDetailController.StarCount; i++)
        {
            var star = UIBuild.Box(stars, "Star" + (i + 1), 36, 36, -120 + 40 * i, 0);
            UIBuild.Image(star, T.Gold, raycast: false).Sprite = UnitIconPictures.Star;
            c.m_rankStars[i] = star;
        }

        var favourite = UIBuild.Box(stage, "FavoriteButton", 60, 60, 210, 270);
        // This image keeps its raycast, unlike the decorative ones, because it is the surface the
        // favourite button is tapped on.
        var favImage = UIBuild.Image(favourite, new Color(0, 0, 0, 0.4f));
        favImage.Sprite = TitlePictures.DotSprite;
        c.m_favoriteBtn = favourite.AddComponent<Button>();
        c.m_favoriteBtn.TargetGraphic = favImage;
        // Index 0 is the filled heart and index 1 the hollow one. They lie on top of each other,
        // so the controller has to show one and hide the other.
        c.m_favoriteBtnActive[0] = T.Label(favourite, "On", "♥", 38, 60, 60, 0, 0, TextAlignment.MiddleCenter, new Color(1f, 0.35f, 0.45f)).GameObject;
        c.m_favoriteBtnActive[1] = T.Label(favourite, "Off", "♡", 38, 60, 60, 0, 0, TextAlignment.MiddleCenter, T.Ink).GameObject;

        c.m_closeUpBtn = TitleTemplates.FramedButton(stage, "ZoomButton", T.Rom(ZoomText), 110, 40, 190, 200, T.EntryFace, Color.White, 18).Button;
        c.m_profileBtn = TitleTemplates.FramedButton(stage, "ProfileButton", T.Rom(ProfileText), 110, 40, 190, 150, T.EntryFace, Color.White, 18).Button;

        // Makes one unit-change arrow at the given x. At -230 and 230 with a width of 60, the two
        // arrows end exactly at the stage's edges, -260 and 260.
        Button Arrow(string name, string mark, float x)
        {
            var go = UIBuild.Box(stage, name, 60, 110, x, 20);
            var img = UIBuild.Image(go, T.Panel);
            img.Sprite = TitlePictures.ButtonFace;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = img;
            T.Label(go, "Mark", mark, 40, 60, 110, 0, 0, TextAlignment.MiddleCenter, T.Gold);
            return button;
        }
        c.m_unitChangeLeftBtn = Arrow("LeftArrow", "◀", -230);
        c.m_unitChangeRightBtn = Arrow("RightArrow", "▶", 230);
    }

    /// <summary>
    /// Fills the middle panel. Its centre adds up the left margin, the stage's width, a gap and
    /// half its own width: 16 + 520 + 16 + 240 = 792, so it spans 552 to 1032. A change to the
    /// stage's width must be carried into this sum.
    /// </summary>
    private static void Status(GameObject body, UnitDetailController c)
    {
        var status = T.Framed(body, "UnitStatus", 480, 560, 16 + 520 + 16 + 240, -20, T.Panel, Left);
        T.Label(status, "LvLabel", T.Rom(LevelText), 26, 60, 40, -190, 240, TextAlignment.MiddleLeft, T.Gold);
        c.m_lvValue = T.Label(status, "LvValue", "", 34, 110, 44, -110, 240, TextAlignment.MiddleLeft, Color.White);
        c.m_typeText = T.Label(status, "TypeText", "", 22, 200, 36, 110, 240, TextAlignment.MiddleRight, T.Ink);

        // Battle power for a released unit; the piece gauge and the where-to-get button in its place for one not released.
        var power = UIBuild.Box(status, "BattlePower", 440, 46, 0, 190);
        c.m_battlePowerObj = power;
        T.Label(power, "Label", T.Rom(PowerText), 22, 160, 40, -130, 0, TextAlignment.MiddleLeft, T.Gold);
        c.m_battlePowerValue = T.Label(power, "Value", "", 32, 200, 44, 80, 0, TextAlignment.MiddleLeft, Color.White);
        // Has the same size and place as BattlePower, so the two must be moved together and only
        // one should be visible at a time.
        var fragment = UIBuild.Box(status, "Fragment", 440, 46, 0, 190);
        c.m_fragmentObj = fragment;
        c.m_fragmentSlider = UnitStepTemplates.Gauge(fragment, "PieceGauge", 220, 18, -100, 0);
        c.m_fragmentText = T.Label(fragment, "PieceValue", "", 22, 120, 36, 60, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_pieceExchangeBtn = TitleTemplates.FramedButton(fragment, "PieceButton", T.Rom(PieceText), 90, 38, 170, 0, T.EntryFace, Color.White, 18).Button;

        // Shared by the Row calls below: each call places its row at y and then lowers it by 46.
        float y = 130;
        // Adds one statistic row and returns its empty value label. The order of the calls is the
        // order on screen.
        Text Row(string name, int label)
        {
            var row = UIBuild.Box(status, name, 440, 40, 0, y);
            UIBuild.Image(row, new Color(1, 1, 1, 0.06f), raycast: false);
            T.Label(row, "Label", T.Rom(label), 22, 120, 36, -150, 0, TextAlignment.MiddleLeft, T.Gold);
            y -= 46;
            return T.Label(row, "Value", "", 26, 220, 36, 30, 0, TextAlignment.MiddleLeft, Color.White);
        }
        // The rows land at 130, 84 and 38. A fourth would land at -8 and run into the status
        // detail button at -2, so adding one means moving what lies below.
        c.m_hpValue = Row("Hp", HpText);
        c.m_atkValue = Row("Atk", AtkText);
        c.m_defValue = Row("Def", DefText);
        // The full status list opens over this panel; its close button takes the open button's place.
        c.m_detailRoot = status;
        c.m_statusDetailBtn = TitleTemplates.FramedButton(status, "StatusDetailButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, StatusDetailText), 170, 34, 130, -2, T.EntryFace, Color.White, 18).Button;
        c.m_statusDetailCloseBtn = TitleTemplates.FramedButton(status, "StatusDetailCloseButton", T.Rom(UnitDetailPopupTemplates.CloseText), 170, 34, 130, -2, T.EntryLit, Color.White, 18).Button;
        // The open and close buttons share one rectangle, so the close button starts hidden and
        // the two have to be switched together.
        c.m_statusDetailCloseBtn.GameObject.SetActive(false);

        T.Label(status, "FatesTitle", T.Rom(FatesText), 24, 200, 36, -120, -40, TextAlignment.MiddleLeft, T.Gold);
        c.m_fateListBtn = TitleTemplates.FramedButton(status, "FateListButton", T.Rom(FateListText), 150, 40, 140, -40, T.EntryFace, Color.White, 18).Button;
        // Icons are 140 wide at a step of 150, so three slots sit at -150, 0 and 150 with gaps of
        // 10. The row is centred only for three.
        for (int i = 0; i < UnitDetailController.FateSlots; i++)
            c.m_unitFateIconControllers[i] = FateIcon(status, "FateIcon" + i, -150 + 150 * i, -150);
    }

    /// <summary>A fate icon: the round picture with its lock, the level under it and the bonus text.</summary>
    public static UnitFateIconController FateIcon(GameObject parent, string name, float x, float y)
    {
        // The name label is not bound in this layout; the icon controller's Init checks for null
        // and skips it.
        var go = UIBuild.Box(parent, name, 140, 170, x, y);
        var icon = go.AddComponent<UnitFateIconController>();
        var ring = T.Dot(go, "Ring", 96, 0, 30, T.Gold);
        // The picture is 88 wide in a ring of 96, which leaves a gold rim of 4 pixels all round.
        var picture = UIBuild.Box(ring, "Picture", 88, 88, 0, 0);
        icon.m_fateIcon = picture.AddComponent<RawImage>();
        icon.m_fateIcon.RaycastTarget = false;
        var lockMark = UIBuild.Box(ring, "Lock", 88, 30, 0, 0);
        UIBuild.Image(lockMark, new Color(0, 0, 0, 0.7f), raycast: false);
        T.Label(lockMark, "Caption", T.Rom(T.LockText), 18, 88, 30, 0, 0, TextAlignment.MiddleCenter, Color.White);
        // The controller's Init shows this lock while the fate's unlockFlag is false and hides the
        // level label at the same time, so neither needs a starting state here.
        icon.m_lockIconObj = lockMark;
        icon.m_fateLvValueText = T.Label(go, "Level", "", 20, 130, 26, 0, -34, TextAlignment.MiddleCenter, T.Gold);
        icon.m_fateStatusText = T.Label(go, "Status", "", 18, 140, 26, 0, -62, TextAlignment.MiddleCenter, T.Ink);
        // Fully transparent, and there to receive the tap: the picture and the lock's backing have
        // their raycasts switched off.
        var hit = UIBuild.Image(ring, new Color(0, 0, 0, 0));
        icon.m_fateBtn = ring.AddComponent<Button>();
        icon.m_fateBtn.TargetGraphic = hit;
        return icon;
    }

    /// <summary>The fate list: return, title, the three filter tabs and the scrolled column of fate rows.</summary>
    public static void BuildFateList(GameObject root)
    {
        // Added first so that the buttons, tabs and list content can be bound as they are created.
        var c = root.AddComponent<UnitFateListPopupController>();
        var body = UIBuild.Stretch(root, "Body");
        ((RectTransform)body.Transform).SizeDelta = new Vector2(0, -HeaderHeight);
        ((RectTransform)body.Transform).AnchoredPosition = new Vector2(0, -HeaderHeight / 2);
        c.m_returnBtn = TitleTemplates.FramedButton(body, "ReturnButton", T.Rom(ReturnText), 130, 46, 16 + 65, -30, T.EntryFace, Color.White, 22, TopLeft).Button;
        T.Label(body, "Title", T.Rom(FateListText), 30, 300, 46, 170 + 150, -30, TextAlignment.MiddleLeft, T.Gold, TopLeft);
        var panel = T.Framed(body, "Panel", 1000, 560, 0, -30, T.Panel);
        for (int i = 0; i < UnitFateListPopupController.TabCount; i++)
        {
            // The captions are consecutive text ids starting at FateAllText, so tab 1 reads 15716
            // and tab 2 reads 15717. Those ids must stay in tab order. The x step of 240 centres
            // three tabs.
            var tab = TitleTemplates.FramedButton(panel, "Tab" + i, T.Rom(FateAllText + i), 220, 48, -240 + 240 * i, 245, T.EntryFace, Color.White, 22);
            var lit = UIBuild.Stretch(tab.Button.GameObject, "Lit");
            ((RectTransform)lit.Transform).SizeDelta = new Vector2(-6, -6);
            UIBuild.Image(lit, T.EntryLit, raycast: false).Sprite = TitlePictures.ButtonFace;
            // A new child is added last; moving it to index 1 puts the lit face behind the
            // button's later children instead of over them.
            lit.Transform.SetSiblingIndex(1);
            c.m_tabs[i] = tab.Button;
            // Uses the same index as m_tabs, so a tab and its lit face can be switched as a pair.
            c.m_tabLit[i] = lit;
        }
        // With a height of 470 centred at -30 the list reaches up to 205, just under the tabs,
        // whose lower edge is at 221.
        c.m_content = UIBuild.ScrollList(panel, "List", 960, 470, 0, -30, 8);
    }

    /// <summary>One row of the fate list: the fate's icon, name, level and bonus across the list.</summary>
    public static UnitFateIconController FateRow(GameObject content)
    {
        // The row is 940 wide to fit the 960-pixel list and is given no position of its own.
        // Offsets inside it run from -470 to 470, left to right: ring, name, level, bonus.
        var row = UIBuild.Box(content, "FateRow", 940, 110);
        UIBuild.Image(row, new Color(1, 1, 1, 0.06f), raycast: false);
        // The same component as in FateIcon, so one Init fills either layout; here the name label
        // is bound too.
        var icon = row.AddComponent<UnitFateIconController>();
        var ring = T.Dot(row, "Ring", 90, -400, 0, T.Gold);
        var picture = UIBuild.Box(ring, "Picture", 82, 82, 0, 0);
        icon.m_fateIcon = picture.AddComponent<RawImage>();
        icon.m_fateIcon.RaycastTarget = false;
        var lockMark = UIBuild.Box(ring, "Lock", 82, 28, 0, 0);
        UIBuild.Image(lockMark, new Color(0, 0, 0, 0.7f), raycast: false);
        T.Label(lockMark, "Caption", T.Rom(T.LockText), 16, 82, 28, 0, 0, TextAlignment.MiddleCenter, Color.White);
        icon.m_lockIconObj = lockMark;
        icon.m_fateNameText = T.Label(row, "Name", "", 26, 360, 40, -120, 0, TextAlignment.MiddleLeft, Color.White);
        icon.m_fateLvValueText = T.Label(row, "Level", "", 22, 140, 36, 150, 0, TextAlignment.MiddleLeft, T.Gold);
        icon.m_fateStatusText = T.Label(row, "Status", "", 22, 220, 36, 340, 0, TextAlignment.MiddleLeft, T.Ink);
        icon.m_fateBtn = row.AddComponent<Button>();
        return icon;
    }

    /// <summary>Creates the favourite change pop-up on the front canvas and gives its controller.</summary>
    public static UnitFavoriteChangePopupController? InstantiateFavouritePopup()
    {
        // A missing canvas is tolerated here: the template is then instantiated with a null
        // parent.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(FavouritePopupPath, front?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        // Found on the root because BuildFavouritePopup adds the controller there. The caller gets
        // null when there is no instance or no such component.
        return obj.GetComponent<UnitFavoriteChangePopupController>();
    }

    /// <summary>The favourite change pop-up: title, the current favourite beside the candidate, the detail line, OK and NG.</summary>
    public static void BuildFavouritePopup(GameObject root)
    {
        const float Width = 640, Height = 420;
        // The shade is kept until the last step, where the pop-up component is created from it and
        // the root.
        var (window, shade) = UnitDetailPopupTemplates.Frame(root, Width, Height);
        var c = root.AddComponent<UnitFavoriteChangePopupController>();
        c.m_titleText = T.Label(window, "Title", "", 30, 500, 40, 0, Height / 2 - 36, TextAlignment.MiddleCenter, T.Gold);
        c.m_closeBtn = TitleTemplates.FramedButton(window, "CloseButton", "×", 44, 44, Width / 2 - 34, Height / 2 - 34, T.EntryFace, Color.White, 26).Button;
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the current favourite on the left and index 1 the candidate on the right;
            // the labels, m_unitIcons and the arrow between them follow that order.
            float x = i == 0 ? -150 : 150;
            var label = T.Label(window, i == 0 ? "NowLabel" : "ChangeLabel", "", 22, 220, 30, x, 110, TextAlignment.MiddleCenter, T.Ink);
            if (i == 0) c.m_nowLabelText = label; else c.m_changeLabelText = label;
            var slot = UIBuild.Box(window, "UnitIcon" + i, 120, 120, x, 20);
            c.m_unitIcons[i] = UnitIconTemplates.Status(slot, 120);
        }
        T.Label(window, "Arrow", "▶", 44, 60, 60, 0, 20, TextAlignment.MiddleCenter, T.Gold);
        c.m_detailText = T.Label(window, "Detail", "", 22, 560, 60, 0, -80, TextAlignment.MiddleCenter, Color.White);
        // Button heights are measured from the window's lower edge: -420 / 2 + 50 = -160. OK is on
        // the right at 120 and NG on the left at -120.
        c.m_okBtn = TitleTemplates.FramedButton(window, "OkButton", T.Rom(OkText), 200, 56, 120, -Height / 2 + 50, T.EntryLit, Color.White, 26).Button;
        c.m_ngBtn = TitleTemplates.FramedButton(window, "NgButton", T.Rom(NgText), 200, 56, -120, -Height / 2 + 50, T.EntryFace, Color.White, 26).Button;
        c.PopupController = UnitDetailPopupTemplates.Popup(root, shade);
    }
}
