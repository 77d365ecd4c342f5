/*
 * Builds the party formation screens as object trees: the normal six-slot screen, the tournament
 * entry screen with a unit list, and the tournament's order and main-event screens without one.
 * They share one controller type, and each builder fills that controller's fields with the objects
 * it makes. RegisterAll supplies the templates that slots and list rows are later instantiated
 * from, and RegisterEntry tells the catalogue how to start each scene's controller with its party
 * type. Building therefore comes before Init, which finds the finished controller on the root.
 * Sibling order matters throughout, as later children are drawn over earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The party formation screen (UNIT_FORMATION_UI_V2), built in code on a 1280 x 720 screen under
/// the 60-pixel header: the focus panel on the left, the six slots on a field with the training
/// field's effect lines under them, the unit list below (the remove zone lies over it while a party
/// unit is dragged), the footer with its buttons and the return and help buttons.
/// </summary>
[Screen("UNIT_FORMATION_UI_V2", 53, "Prefab/Unit/UnitFormationUI2DV2", Scenes = [nameof(GamePseudoSceneManager.SceneName.Formation)], Build = nameof(Build))]
[Screen("KUMITE_FORMATION_UNIT_EXCHANGE", 90, "Prefab/Arena/KumiteFormationUnitExchange", Scenes = [nameof(GamePseudoSceneManager.SceneName.KumiteFormationPrimary)], Build = nameof(BuildKumitePrimary))]
[Screen("KUMITE_FORMATION_UNIT_ORDER", 91, "Prefab/Arena/KumiteFormationUnitOrder", Scenes = [nameof(GamePseudoSceneManager.SceneName.KumiteFormationOrder)])]
[Screen("KUMITE_FORMATION_UNIT_MAIN_EVENT", 92, "Prefab/Arena/KumiteFormationMainEvent", Scenes = [nameof(GamePseudoSceneManager.SceneName.KumiteFormationMain)])]
public static class FormationTemplate
{
    /// <summary>
    /// SlotCount is the normal party only; the tournament forms use KumiteSlotCount.
    /// </summary>
    public const int SlotCount = 6, ListColumns = 8;
    /// <summary>
    /// SlotGap is the step from one slot's centre to the next, not the space between them: 150 less
    /// the width of 140 leaves 10 free.
    /// </summary>
    public const float SlotWidth = 140, SlotHeight = 170, SlotGap = 150, UnitSize = 112, RowWidth = 108, RowHeight = 128;

    /// <summary>
    /// Space kept for the header. The title bands hang from the top edge with their centre at -60 -
    /// 28 = -88 and so begin right under it.
    /// </summary>
    private const float HeaderHeight = 60;

    private static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.82f);
    private static readonly Color Field = new(0.16f, 0.22f, 0.16f, 0.78f);
    private static readonly Color SlotFace = new(1f, 1f, 1f, 0.10f);
    private static readonly Color Suggest = new(1f, 0.86f, 0.3f, 0.45f);
    private static readonly Color Focus = new(1f, 0.86f, 0.3f, 0.95f);
    private static readonly Color Remove = new(0.75f, 0.12f, 0.10f, 0.55f);
    private static readonly Color RemoveMark = new(0.95f, 0.2f, 0.15f, 0.95f);
    private static readonly Color Recommend = new(0.95f, 0.45f, 0.1f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);
    private static readonly Color HelpFace = new(0.18f, 0.48f, 0.70f);
    private static readonly Color ButtonFace = new(0.22f, 0.40f, 0.62f);
    private static readonly Color StartFace = new(0.85f, 0.42f, 0.10f);
    private static readonly Color GaugeBack = new(0f, 0f, 0f, 0.65f);
    private static readonly Color HpFill = new(0.36f, 0.82f, 0.42f);
    private static readonly Color SpFill = new(0.98f, 0.72f, 0.2f);
    private static readonly Color TrialCover = new(0f, 0f, 0f, 0.55f);
    private static readonly Color KnockOutFace = new(0.62f, 0.1f, 0.12f, 0.92f);
    private static readonly Color LimitFace = new(0.35f, 0.35f, 0.42f, 0.95f);

    /// <summary>Registry paths of the list row and the slot's unit object.</summary>
    public const string RowPath = "Formation/ListRow", UnitObjectPath = "Formation/UnitObject";

    /// <summary>
    /// Has to run before a slot or a list asks for its template by path.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowPath, Row);
        TemplateRegistry.Register(UnitObjectPath, root => UnitObject(root));
        // The order and main-event screens name no Build method in their Screen attributes; they
        // are bound here instead, because one builder serves both and needs the flag to tell them
        // apart.
        TemplateRegistry.Register(GetResourcesPrefabPath(ResourcesPrefab.KUMITE_FORMATION_UNIT_ORDER), root => BuildKumiteTeam(root, main: false));
        TemplateRegistry.Register(GetResourcesPrefabPath(ResourcesPrefab.KUMITE_FORMATION_UNIT_MAIN_EVENT), root => BuildKumiteTeam(root, main: true));
    }

    /// <summary>
    /// Connects each scene with the step that starts its controller. If the object carries no
    /// Unit2DFormationController, the null check skips Init without an error.
    /// </summary>
    public static void RegisterEntry()
    {
        // Only this scene takes its party type from the caller's arguments. The tournament scenes
        // below ignore them and pass a fixed type.
        ScreenCatalogue.Register(SceneName.Formation, new ScreenEntry
        {
            Init = static (obj, args) => obj.GetComponent<Unit2DFormationController>()?.Init(args.partyType),
        });
        ScreenCatalogue.Register(SceneName.KumiteFormationPrimary, new ScreenEntry
        {
            Init = static (obj, _) => obj.GetComponent<Unit2DFormationController>()?.Init(PartyType.KUMITE_PRIMARY),
        });
        ScreenCatalogue.Register(SceneName.KumiteFormationOrder, new ScreenEntry
        {
            Init = static (obj, _) => obj.GetComponent<Unit2DFormationController>()?.Init(PartyType.KUMITE_ORDER),
        });
        ScreenCatalogue.Register(SceneName.KumiteFormationMain, new ScreenEntry
        {
            Init = static (obj, _) => obj.GetComponent<Unit2DFormationController>()?.Init(PartyType.KUMITE_MAIN),
        });
    }

    private static string Rom(int id) => ItemListTemplate.Rom(id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void Build(GameObject root) => BuildScreen(root, kumite: false);

    /// <summary>The tournament's entry formation: the same screen with ten slots in two rows and the tournament footer.</summary>
    public static void BuildKumitePrimary(GameObject root) => BuildScreen(root, kumite: true);

    /// <summary>
    /// Builds the common frame once and lets the flag choose the slots and the footer. The unit
    /// list, focus panel and buttons are the same in both forms.
    /// </summary>
    private static void BuildScreen(GameObject root, bool kumite)
    {
        var c = root.AddComponent<Unit2DFormationController>();
        // The list asks for its rows through this delegate, under a parent of its choice. The
        // exclamation mark only silences the compiler's null check, so RowPath has to be
        // registered by then.
        c.m_unitListBase = parent => TemplateRegistry.Instantiate(RowPath, parent)!;
        // Both enemy party delegates lead to the same builder, and nothing is built until one is
        // called.
        c.m_enemyPartyInfoPrefab = parent => EnemyPartyInfoTemplate.Build(parent);
        c.m_dailyEnemyPartyInfoPrefab = parent => EnemyPartyInfoTemplate.Build(parent);

        var band = UIBuild.Box(root, "TitleBand", 1280, 56, 0, -HeaderHeight - 28, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(FormationTexts.Title), 32, 300, 56, -470, 0, TextAlignment.MiddleLeft);
        var (help, _) = UIBuild.Button(band, "HelpButton", Rom(FormationTexts.HelpLabel), 110, 44, 570, 0, HelpFace);
        c.helpBtn = help;

        FocusPanel(root, c);
        if (kumite) KumiteSlots(root, c);
        else Slots(root, c);
        UnitList(root, c);
        if (kumite) KumiteFooter(root, c);
        else Footer(root, c);

        // After the button is made its anchors move to the bottom-left corner, so 110, 44 counts
        // from there: a 180 x 60 button around that point leaves 20 to the left and 14 below.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(FormationTexts.ReturnLabel), 180, 60, 110, 44, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.m_returnBtn = back;

        // Keep this as the last child of the root: what is put into it while dragging is then
        // drawn over the slots, the list and the footer.
        c.m_dragLayer = UIBuild.Stretch(root, "DragLayer");
    }

    /// <summary>
    /// Shared by the normal and the tournament builders. It fills the controller's focus unit,
    /// whose name and level show "-" until a unit is set.
    /// </summary>
    private static void FocusPanel(GameObject root, Unit2DFormationController c)
    {
        const float w = 280, h = 470;
        var panel = UIBuild.Box(root, "FocusPanel", w, h, -490, 2);
        UIBuild.Image(panel, Panel, raycast: false);
        var f = c.m_focusUnit;
        var picture = UIBuild.Box(panel, "UnitImage", 260, 300, 0, 70);
        f.unitImage = picture.AddComponent<RawImage>();
        // The picture, like the panel, lets touches through.
        f.unitImage.RaycastTarget = false;
        var marks = UIBuild.Box(panel, "Marks", w, 44, 0, -104);
        f.marks = marks.AddComponent<UnitIconController>();
        f.rarityIcon = UIBuild.Image(UIBuild.Box(marks, "Rarity", 80, 36, -80, 0), Color.White, raycast: false);
        f.typeIcon = UIBuild.Image(UIBuild.Box(marks, "Type", 40, 40, 90, 0), Color.White, raycast: false);
        // The images are stored in the focus unit and again in the icon controller, so both
        // references must follow if one is rebuilt.
        f.marks.rarityIcon = f.rarityIcon;
        f.marks.typeIcon = f.typeIcon;
        f.nameText = Label(panel, "NameText", "-", 28, w - 20, 40, 0, -150);
        // Seven stars, 26 apart, in a box 182 wide: the first is at -78 and the last at -78 + 156
        // = 78, which centres the row. Another length of rankIcons would need other numbers.
        var stars = UIBuild.Box(panel, "RankStars", 7 * 26, 26, 0, -186);
        for (int i = 0; i < f.rankIcons.Length; i++)
        {
            var star = UIBuild.Box(stars, "Star" + i, 24, 24, -78 + i * 26, 0);
            UIBuild.Image(star, Gold, raycast: false).Sprite = UnitIconPictures.Star;
            f.rankIcons[i] = star;
        }
        Label(panel, "LvLabel", Rom(FormationTexts.LevelLabel), 24, 80, 32, -60, -218, TextAlignment.MiddleRight, Muted);
        f.lvText = Label(panel, "LvText", "-", 26, 100, 32, 40, -218, TextAlignment.MiddleLeft);
        // A 1 x 1 box without a picture: the field has an object, but this form of the panel shows
        // no menu.
        f.focusMenuBtnObj = UIBuild.Box(panel, "FocusMenu", 1, 1);
    }

    private static void Slots(GameObject root, Unit2DFormationController c)
    {
        var field = UIBuild.Box(root, "SlotField", 920, 250, 125, 122);
        UIBuild.Image(field, Field, raycast: false);
        // The headings stand over the middle of their three slots. Slots 0 to 2 are at -375, -225
        // and -75, centre -225; slots 3 to 5 are at 75, 225 and 375, centre 225.
        Label(field, "FrontRow", Rom(FormationTexts.FrontRow), 20, 440, 24, -225, 110, TextAlignment.MiddleCenter, Muted);
        Label(field, "BackRow", Rom(FormationTexts.BackRow), 20, 440, 24, 225, 110, TextAlignment.MiddleCenter, Muted);
        for (int i = 0; i < SlotCount; i++)
        {
            // The slots run in one line: slot 0 is centred at -375 and slot 5 at -375 + 750 = 375,
            // which leaves 15 to each side of the 920-wide field.
            var (slot, param) = SlotBase(field, c, i, SlotWidth, SlotHeight, -375 + i * SlotGap, 6, 64);
            // Lies over the whole slot as a highlight, but takes no touches, so a drop still
            // reaches the slot's target beneath.
            var suggest = UIBuild.Stretch(slot, "SuggestObj");
            UIBuild.Image(suggest, Suggest, raycast: false);
            suggest.SetActive(false);
            param.m_suggestObj = suggest;
            // The mark sits 12 inside the slot's top right corner, at 58, 73, and starts hidden.
            var balloon = Label(slot, "Balloon", "!", 26, 30, 30, SlotWidth / 2 - 12, SlotHeight / 2 - 12, TextAlignment.MiddleCenter, RemoveMark);
            balloon.GameObject.SetActive(false);
            param.m_balloonObj = balloon.GameObject;
            // The array index equals the slot's myIndex; code that goes from one to the other
            // depends on this.
            c.m_unitFomationParams[i] = param;
        }
        for (int i = 0; i < 3; i++)
        {
            // The effect lines are children of the root, so x is shifted by the field's 125: -225
            // + 125 = -100 and 225 + 125 = 350 put them under the headings. At -6, -28 and -50
            // they end above the unit list, whose top is at -70.
            c.m_frontRowEffects[i] = Label(root, "FrontEffect" + i, "", 18, 440, 22, -100, -6 - i * 22, TextAlignment.MiddleLeft, Gold);
            c.m_backRowEffects[i] = Label(root, "BackEffect" + i, "", 18, 440, 22, 350, -6 - i * 22, TextAlignment.MiddleLeft, Gold);
        }
    }

    /// <summary>
    /// The tournament's order and main-event screens: the ten slots on a tall field (the order in two
    /// rows of five; the main event's three teams of three in rows with their totals and marks, and
    /// the tenth slot beside them), the own footer and the opponent panel.
    /// </summary>
    public static void BuildKumiteTeam(GameObject root, bool main)
    {
        // No unit list, remove zone or row delegate is made here, so the controller has to cope
        // without those fields on these two screens.
        var c = root.AddComponent<Unit2DFormationController>();
        var band = UIBuild.Box(root, "TitleBand", 1280, 56, 0, -HeaderHeight - 28, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(FormationTexts.Title), 32, 300, 56, -470, 0, TextAlignment.MiddleLeft);
        var (help, _) = UIBuild.Button(band, "HelpButton", Rom(FormationTexts.HelpLabel), 110, 44, 570, 0, HelpFace);
        c.helpBtn = help;
        FocusPanel(root, c);

        var field = UIBuild.Box(root, "SlotField", 920, 530, 125, -19);
        UIBuild.Image(field, Field, raycast: false);
        // The array is replaced with one of ten before the loop, because KumiteSlot writes into it
        // by index.
        c.m_unitKumiteFomationParams = new UnitFormationParam?[KumiteSlotCount];
        // In the order form slot 7 is in column 7 % 5 = 2 of the lower row: x = 0, y = -60. In the
        // main event it is in column 7 % 3 = 1 of team 7 / 3 = 2: x = -250, y = 180 - 344 = -164.
        // Slot 9 belongs to no team and gets the fixed place on the right.
        for (int i = 0; i < KumiteSlotCount; i++)
        {
            float x, y;
            if (!main) { x = -320 + (i % 5) * 160; y = i < 5 ? 120 : -60; }
            else if (i < 9) { x = -380 + (i % 3) * 130; y = 180 - (i / 3) * 172; }
            else { x = 390; y = 8; }
            KumiteSlot(field, c, i, x, y);
        }
        if (main)
            for (int t = 0; t < 3; t++)
            {
                // The same formula as for the slot rows above, so team 1 gives 8 in both places.
                // Change the 180 and the 172 together, or the totals drift away from their teams.
                float y = 180 - t * 172;
                var total = c.m_kumiteTeamTotals[t];
                total.BattlePowerLabel = Label(field, "PowerLabel" + t, "", 20, 100, 28, 20, y + 30, TextAlignment.MiddleLeft, Muted);
                total.BattlePowerText = Label(field, "PowerText" + t, "", 24, 140, 28, 150, y + 30, TextAlignment.MiddleRight, Gold);
                total.SpeedLabel = Label(field, "SpeedLabel" + t, "", 20, 100, 28, 20, y - 6, TextAlignment.MiddleLeft, Muted);
                total.SpeedText = Label(field, "SpeedText" + t, "", 24, 140, 28, 150, y - 6, TextAlignment.MiddleRight, Color.White);
                // The win and lose marks of a team lie on the same spot and both start hidden;
                // show one at a time.
                c.m_kumiteWinMarks[t] = Mark(field, "WinMark" + t, UnitFormationParam.WinMark, 270, y, new Color(0.95f, 0.7f, 0.15f));
                c.m_kumiteLoseMarks[t] = Mark(field, "LoseMark" + t, UnitFormationParam.LoseMark, 270, y, new Color(0.45f, 0.5f, 0.6f));
            }

        var f = c.m_kumiteFooter;
        var footer = UIBuild.Box(root, "KumiteFooter", 920, 64, 125, -328);
        f.Root = footer;
        f.InfoText = Label(footer, "InfoText", "", 20, 300, 60, -310, 0, TextAlignment.MiddleLeft, Muted);
        f.StartTimeLabel = Label(footer, "StartTimeLabel", "", 18, 150, 26, -90, 14, TextAlignment.MiddleCenter, Muted);
        f.StartTimeText = Label(footer, "StartTimeText", "", 24, 150, 30, -90, -14, TextAlignment.MiddleCenter, Gold);
        // Only the order form gets the unit change button. On the main event the controller's
        // field is not set here.
        if (!main)
        {
            (c.m_kumiteUnitChangeBtn, var change) = UIBuild.Button(footer, "UnitChangeButton", "", 150, 56, 220, 0, ButtonFace);
            change.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 233);
        }
        (f.FixBtn, f.FixText) = UIBuild.Button(footer, "FixButton", "", 190, 56, 400, 0, StartFace);

        var o = c.m_kumiteOpponent;
        // The opponent panel has exactly the footer's place and size and is added after it, so it
        // would cover the footer. It starts hidden; switch one off when the other is shown.
        var panel = UIBuild.Box(root, "OpponentPanel", 920, 64, 125, -328);
        UIBuild.Image(panel, Panel, raycast: false);
        o.Root = panel;
        o.UserNameText = Label(panel, "UserName", "", 24, 260, 40, -320, 0, TextAlignment.MiddleLeft, Color.White);
        o.LvLabel = Label(panel, "LvLabel", "", 20, 50, 30, -150, 0, TextAlignment.MiddleRight, Muted);
        o.LvText = Label(panel, "LvText", "", 22, 60, 30, -95, 0, TextAlignment.MiddleLeft, Color.White);
        o.LoginLabel = Label(panel, "LoginLabel", "", 20, 110, 30, -10, 0, TextAlignment.MiddleRight, Muted);
        // The online and offline boxes share one place, so their texts overlap unless one of the
        // two is switched off.
        o.OnlineObj = UIBuild.Box(panel, "Online", 110, 30, 100, 0);
        o.OnlineText = Label(o.OnlineObj, "Text", "", 20, 110, 30, 0, 0, TextAlignment.MiddleCenter, new Color(0.4f, 0.9f, 0.4f));
        o.OfflineObj = UIBuild.Box(panel, "Offline", 110, 30, 100, 0);
        o.OfflineText = Label(o.OfflineObj, "Text", "", 20, 110, 30, 0, 0, TextAlignment.MiddleCenter, Muted);
        o.BattleRecodeLabel = Label(panel, "RecordLabel", "", 20, 100, 30, 220, 0, TextAlignment.MiddleRight, Muted);
        o.BattleRecodeText = Label(panel, "RecordText", "", 22, 150, 30, 350, 0, TextAlignment.MiddleCenter, Gold);
        panel.SetActive(false);

        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(FormationTexts.ReturnLabel), 180, 60, 110, 44, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.m_returnBtn = back;
        c.m_dragLayer = UIBuild.Stretch(root, "DragLayer");
    }

    /// <summary>
    /// Makes a hidden coloured plate with a caption, 12 above the given y. The text is an id in the
    /// LOCAL_ROM table and is looked up once, when the mark is built.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, int text, float x, float y, Color color)
    {
        var mark = UIBuild.Box(parent, name, 90, 44, x, y + 12);
        UIBuild.Image(mark, color, raycast: false);
        Label(mark, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, text), 22, 90, 44, 0, 0, TextAlignment.MiddleCenter, Color.White);
        mark.SetActive(false);
        return mark;
    }

    // A slot of either form: its drop target, the unit object it builds and the plus marker.
    private static (GameObject Slot, UnitFormationParam Param) SlotBase(GameObject field, Unit2DFormationController c, int i,
        float width, float height, float x, float y, float plusSize)
    {
        // The slot itself carries the parameters but no picture; the drop target beneath it is
        // what shows and takes touches.
        var slot = UIBuild.Box(field, "Slot" + i, width, height, x, y);
        var param = slot.AddComponent<UnitFormationParam>();
        param.main = slot;
        // The index is the slot's identity for the controller, so it has to match the place in the
        // array the caller stores it in.
        param.myIndex = i;
        param.m_unit2DFormationController = c;
        // Makes a fresh unit object from the registry on each call, so RegisterAll must have run
        // before a slot is first filled.
        param.unitObjectPrefab = parent => TemplateRegistry.Instantiate(UnitObjectPath, parent)!;
        // Fills the slot and stays active from the start, which also makes it the slot's visible
        // face. Its name comes from the UnitFormationParam constant.
        var point = UIBuild.Stretch(slot, UnitFormationParam.PointColliderName);
        UIBuild.Image(point, SlotFace);
        param.pointCollider = point;
        var plus = Label(slot, "PlusObj", "+", plusSize, width, height, 0, 0, TextAlignment.MiddleCenter, Muted);
        // The plus mark and the add button are one object here, so switching either field affects
        // both. It is a plain label without a Button component.
        param.plusObj = plus.GameObject;
        param.addUnitBtn = plus.GameObject;
        return (slot, param);
    }

    /// <summary>
    /// Adds the result line and order number to the common slot and stores it under i. The array
    /// must already have been replaced by one of ten.
    /// </summary>
    private static void KumiteSlot(GameObject field, Unit2DFormationController c, int i, float x, float y)
    {
        var (slot, param) = SlotBase(field, c, i, KumiteSlotWidth, KumiteSlotHeight, x, y, 56);
        // The result is centred at -70 - 12 = -82, just below the slot's lower edge, and stays
        // hidden until there is something to tell.
        var result = Label(slot, "Result", "", 20, KumiteSlotWidth, 26, 0, -KumiteSlotHeight / 2 - 12, TextAlignment.MiddleCenter, Gold);
        result.GameObject.SetActive(false);
        // The order number is the slot's last child: the unit object, put in at a fixed place among
        // the slot's first children, is drawn under it, so the number stays readable on the unit's corner.
        Label(slot, "Order", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, 30, 24,
            -KumiteSlotWidth / 2 + 14, KumiteSlotHeight / 2 - 12, TextAlignment.MiddleCenter, Gold);
        param.m_kumiteResultText = result;
        c.m_unitKumiteFomationParams[i] = param;
    }

    /// <summary>
    /// Used for both the array length and the loops that fill it, so the two cannot differ. The
    /// position formulas still assume ten slots, in rows of five or three teams of three and one
    /// more.
    /// </summary>
    public const int KumiteSlotCount = 10;
    private const float KumiteSlotWidth = 120, KumiteSlotHeight = 140;

    // Ten slots in two rows of five: the fighting order reads left to right, top row first.
    private static void KumiteSlots(GameObject root, Unit2DFormationController c)
    {
        var field = UIBuild.Box(root, "SlotField", 920, 300, 125, 96);
        UIBuild.Image(field, Field, raycast: false);
        c.m_unitKumiteFomationParams = new UnitFormationParam?[KumiteSlotCount];
        // Slot 7 lands at x = -320 + 2 * 160 = 0 in the lower row. The rows are 148 apart, so
        // slots 140 high leave 8 between them.
        for (int i = 0; i < KumiteSlotCount; i++) KumiteSlot(field, c, i, -320 + (i % 5) * 160, i < 5 ? 74 : -74);
    }

    /// <summary>
    /// Fills the same footer fields as the order and main-event screens, but with the order change
    /// and automatic formation buttons. Texts left empty here are for the controller to fill.
    /// </summary>
    private static void KumiteFooter(GameObject root, Unit2DFormationController c)
    {
        var f = c.m_kumiteFooter;
        var footer = UIBuild.Box(root, "KumiteFooter", 920, 64, 125, -328);
        f.Root = footer;
        f.InfoText = Label(footer, "InfoText", "", 20, 300, 60, -310, 0, TextAlignment.MiddleLeft, Muted);
        f.StartTimeLabel = Label(footer, "StartTimeLabel", "", 18, 150, 26, -90, 14, TextAlignment.MiddleCenter, Muted);
        f.StartTimeText = Label(footer, "StartTimeText", "", 24, 150, 30, -90, -14, TextAlignment.MiddleCenter, Gold);
        (f.OrderChangeBtn, var order) = UIBuild.Button(footer, "OrderChangeButton", "", 150, 56, 60, 0, ButtonFace);
        order.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 232);
        (f.AutoFomationBtn, _) = UIBuild.Button(footer, "AutoFormationButton", Rom(FormationTexts.AutoFormationLabel), 150, 56, 220, 0, ButtonFace);
        (f.FixBtn, f.FixText) = UIBuild.Button(footer, "FixButton", "", 190, 56, 400, 0, StartFace);
    }

    private static void UnitList(GameObject root, Unit2DFormationController c)
    {
        const float w = 920, h = 232, y = -186;
        var list = UIBuild.Box(root, "UnitList", w, h, 125, y);
        // This image keeps its raycast, so a drag that begins between the rows still reaches the
        // scroll view on the same object.
        UIBuild.Image(list, Panel);
        var viewport = UIBuild.Stretch(list, "Viewport");
        // Cuts off the rows that stick out of the viewport while scrolling.
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        // The content is stretched across the viewport's width and pinned at its top edge. With
        // the pivot at the top it grows downward as rows are added, so the first row stays in
        // place.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(RowWidth, RowHeight);
        grid.Spacing = new Vector2(6, 6);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = ListColumns;
        grid.Padding = new RectOffset(10, 10, 8, 8);
        // Sets the content's height from the grid. Nine units make two rows: 8 + 128 + 6 + 128 + 8
        // = 278, more than the 232 on show, so the list scrolls; up to eight need only 144.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The custom scroll view is needed here, as it tells scrolling from pulling a unit out
        // sideways.
        var scroll = list.AddComponent<CustomScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        c.m_scrollRect = scroll;
        c.m_unitListContent = content;
        // A child of the list, not of the content: the grid does not lay it out and it does not
        // scroll.
        var empty = Label(list, "EmptyText", "", 26, w - 40, 60, 0, 0, TextAlignment.MiddleCenter, Muted);
        c.m_unitListEmptyObj = empty.GameObject;
        c.m_unitListEmptyText = empty;
        empty.GameObject.SetActive(false);

        // Covers exactly the list's rectangle and comes after it, so when shown it catches the
        // drop in place of the rows. Its name comes from the controller's constant and should stay
        // tied to it.
        var remove = UIBuild.Box(root, Unit2DFormationController.RemoveColliderName, w, h, 125, y);
        UIBuild.Image(remove, Remove);
        remove.SetActive(false);
        c.m_removeColliderObj = remove;
        // The hint is a sibling of the remove zone, not its child, so the two have to be shown and
        // hidden separately.
        var hint = Label(root, "RemoveInfo", Rom(FormationTexts.RemoveHint), 30, w, 60, 125, y, TextAlignment.MiddleCenter, Color.White);
        hint.GameObject.SetActive(false);
        c.m_removeInfoObj = hint.GameObject;
    }

    private static void Footer(GameObject root, Unit2DFormationController c)
    {
        var f = c.m_footerArea;
        var footer = UIBuild.Box(root, "Footer", 920, 64, 125, -328);
        f.infoText = Label(footer, "InfoText", "", 20, 300, 60, -300, 0, TextAlignment.MiddleLeft, Muted);
        // The buttons have a parent of their own, so they can be hidden together while the info
        // text stays.
        var buttons = UIBuild.Stretch(footer, "Buttons");
        f.BtnObj = buttons;
        (f.QuestDetailBtn, _) = UIBuild.Button(buttons, "QuestDetailButton", Rom(FormationTexts.QuestDetailLabel), 150, 56, -150, 0, ButtonFace);
        var (enemy, _) = UIBuild.Button(buttons, "CheckEnemyButton", Rom(FormationTexts.CheckEnemyLabel), 150, 56, 10, 0, ButtonFace);
        // The controller gets the long-tap component and not the button; both sit on the same
        // object.
        f.CheckEnemyBtn = enemy.GameObject.AddComponent<LongTap>();
        (f.AutoFomationBtn, _) = UIBuild.Button(buttons, "AutoFormationButton", Rom(FormationTexts.AutoFormationLabel), 150, 56, 170, 0, ButtonFace);
        // The start button reads the same on every screen that starts a battle (the trial tower's and the daily events').
        var (start, startText) = UIBuild.Button(buttons, "BattleStartButton",
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, FormationTexts.BattleStart), 190, 56, 350, 0, StartFace);
        f.BattleStartBtn = start;
        f.BattleStartLabel = startText;
        // Belongs to the root, not to the footer, so hiding the footer or its buttons does not
        // hide the enemy party info placed here.
        f.EnemyPartyInfoContent = UIBuild.Box(root, "EnemyPartyInfoContent", 1, 1, 125, -60);
    }

    /// <summary>A slot's unit object (also a list row's moving object): the unit icon, its focus frame and marks, and the drag.</summary>
    public static GameObject UnitObject(GameObject root)
    {
        // Overwrites whatever name the caller gave the object, so later searches must use this
        // constant.
        root.Name = UnitFormationMoveCollider.ObjectName;
        var rt = (RectTransform)root.Transform;
        // With both anchors at the parent's centre, SizeDelta is the real size: 112 x 136, where
        // the extra 24 makes room for the gauges and the battle power.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(UnitSize, UnitSize + 24);
        // Draws nothing but gives the object an area that can be touched and dragged.
        UIBuild.Image(root, Color.Clear);
        var view = root.AddComponent<UnitFormationMoveCollider>();
        // The object has its own canvas, and the view keeps a reference to it, so its drawing can
        // be controlled apart from its surroundings.
        view.m_canvas = root.AddComponent<Canvas>();
        root.AddComponent<Unit2DMoveController>();
        var info = UIBuild.Box(root, "UnitInfo", UnitSize, UnitSize + 24, 0, 0);
        view.unitInfoObj = info;
        var iconRoot = UIBuild.Box(info, "Icon", 100, 100, 0, 10);
        view.m_unitIcon = UnitIconTemplates.Status(iconRoot, 100);
        view.battlePowerText = Label(info, "Power", "", 16, UnitSize, 20, 0, -56, TextAlignment.MiddleCenter, Gold);
        // The trial tower's gauges between the icon and the battle power: hit points, and the skill gauge under them.
        view.HPGauge = Gauge(root, "HPGauge", 96, -42.5f, HpFill);
        // The icon's lower edge is at 10 - 50 = -40. The gauges, each 4 high, cover -40.5 to -44.5
        // and -45 to -49. They hang on the root, so hiding the unit info does not hide them.
        view.SPGauge = Gauge(root, "SPGauge", 96, -47, SpFill);
        // A ring 8 larger than the unit size and centred on the icon, which sits 10 above the
        // object's middle. It starts hidden, like the remove and recommend marks.
        var focus = UIBuild.Box(root, "Focus", UnitSize + 8, UnitSize + 8, 0, 10);
        UIBuild.Image(focus, Focus, raycast: false).Sprite = UnitIconPictures.Ring;
        focus.SetActive(false);
        view.m_focusObj = focus;
        var removeIcon = Label(root, "RemoveIcon", "×", 60, UnitSize, UnitSize, 0, 10, TextAlignment.MiddleCenter, RemoveMark);
        removeIcon.GameObject.SetActive(false);
        view.removeIconObj = removeIcon.GameObject;
        var recommend = Label(root, "Recommend", "★", 24, 28, 28, -UnitSize / 2 + 12, UnitSize / 2 - 4, TextAlignment.MiddleCenter, Recommend);
        recommend.GameObject.SetActive(false);
        view.m_recommendObj = recommend.GameObject;
        // The tournament order's speed, on the right of the icon's level band.
        var speed = UIBuild.Box(info, "Speed", 96, 18, 0, -25);
        Label(speed, "SpeedLabel", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FormationTexts.SpeedLabel), 13, 44, 18, -6, 0, TextAlignment.MiddleRight, Color.White);
        view.speedText = Label(speed, "SpeedText", "", 14, 26, 18, 29, 0, TextAlignment.MiddleRight, Gold);
        speed.SetActive(false);
        view.speedInfoObj = speed;
        return root;
    }

    private static Slider Gauge(GameObject parent, string name, float width, float y, Color fillColor)
        => UIBuild.Gauge(parent, name, width, 4, y, GaugeBack, fillColor);

    /// <summary>
    /// A dark cover that leaves 2 free on each side of the row. It takes no touches, so the row
    /// below still receives them, and it starts hidden.
    /// </summary>
    private static GameObject Cover(GameObject row, string name)
    {
        var cover = UIBuild.Box(row, name, RowWidth - 4, RowHeight - 4);
        UIBuild.Image(cover, TrialCover, raycast: false);
        cover.SetActive(false);
        return cover;
    }

    // A band across the middle of the icon that names the unit's state.
    private static void TrialMark(GameObject parent, string caption, Color face)
    {
        // The band has no switch of its own; it shows and hides with the parent it is put on.
        var band = UIBuild.Box(parent, "Mark", RowWidth - 8, 30, 0, 12);
        UIBuild.Image(band, face, raycast: false);
        Label(band, "Text", caption, 17, RowWidth - 10, 28, 0, 0, TextAlignment.MiddleCenter, Color.White);
    }

    /// <summary>One row of the unit list: the unit icon with its battle power, and its moving object, hidden until pulled.</summary>
    private static void Row(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        // The clear picture is the row's touch area; without it only the parts with touchable
        // pictures could be pressed.
        UIBuild.Image(root, Color.Clear);
        var row = root.AddComponent<UnitFormationListBaseController>();
        var info = UIBuild.Stretch(root, "UnitInfo");
        row.unitInfoObj = info;
        var iconRoot = UIBuild.Box(info, "Icon", 96, 96, 0, 12);
        row.m_unitIcon = UnitIconTemplates.Status(iconRoot, 96);
        row.battlePowerText = Label(info, "Power", "", 16, RowWidth, 20, 0, -RowHeight / 2 + 12, TextAlignment.MiddleCenter, Gold);
        // The icon here is 96 high and ends at 12 - 48 = -36, so the gauges sit higher than on the
        // unit object: -36.5 to -40.5 and -41 to -45.
        row.HPGauge = Gauge(root, "HPGauge", 88, -38.5f, HpFill);
        row.SPGauge = Gauge(root, "SPGauge", 88, -43, SpFill);
        // A unit the tower keeps out: knocked out (the icon also turns grey), or over the floor's level limit (under a dark cover).
        row.DisabledObj = Cover(root, "DisabledObj");
        row.LvLimitObj = Cover(root, "LvLimitObj");
        // The caption is put on the cover itself, so switching LvLimitObj shows both. DisabledObj
        // is the same kind of cover without a caption.
        TrialMark(row.LvLimitObj, Rom(FormationTexts.TrialLevelLimit), LimitFace);
        // A box without a cover of its own, holding only the knocked-out band. It is hidden after
        // the band is added.
        row.KnockOutObj = UIBuild.Box(root, "KnockOutObj", 96, 96, 0, 12);
        TrialMark(row.KnockOutObj, Rom(FormationTexts.TrialKnockedOut), KnockOutFace);
        row.KnockOutObj.SetActive(false);
        var recommend = Label(root, "Recommend", "★", 22, 26, 26, -RowWidth / 2 + 12, RowHeight / 2 - 12, TextAlignment.MiddleCenter, Recommend);
        recommend.GameObject.SetActive(false);
        row.m_recommendObj = recommend.GameObject;
        var moving = GameObject.CreateUI("MoveObj", root.Transform);
        // Called directly rather than through the registry, because the object already exists. The
        // call renames it, so "MoveObj" does not last; reach it through the row's moveObj field.
        UnitObject(moving);
        // It is built in full with the row and then hidden, so a pull only has to switch it on.
        moving.SetActive(false);
        row.moveObj = moving;
    }
}
