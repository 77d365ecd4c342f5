/*
 * Builds the jingi screen's object tree and hands its working parts to TeamJingiController through
 * that component's fields. BuildMain adds the controller first, lays out the title band, tab
 * column and altar, then calls BuildChart, BuildUnlock and BuildUse for the right-hand side. Tabs
 * are a template of their own, so RegisterAll must have run before the controller first invokes
 * m_tabPre. Texts that depend on the selected jingi start empty, and panels that share a place are
 * told apart by which one is active.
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
/// The jingi screen built in code on a 1280 x 720 screen under the 60-pixel header: the tab column
/// on the left, the jingi's name, model and item count in the middle, the radar chart with its four
/// axis rows (or the unlock conditions of a locked jingi) on the right, and along the bottom the
/// three ways with their check marks and costs, the draw buttons and the save and cancel buttons.
/// </summary>
[Screen("JINGI_MAIN", 58, "Prefab/Team/JingiMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.TeamJingi)], Build = nameof(BuildMain))]
public static class JingiTemplates
{
    public const string TabPath = "Team/JingiTab";

    /// <summary>The chart's axes: every slot a jingi row can hold has one.</summary>
    public const int AxisCount = 4;

    // LOCAL_ROM texts of the screen.
    public const int Title = 17900, BackLabel = 17901, UnlockLabel = 17902, EasyLabel = 17903, NormalLabel = 17904, HardLabel = 17905,
        OneDrawLabel = 17906, TenDrawLabel = 17907, SaveLabel = 17908, CancelLabel = 17909, ConditionsLabel = 17910, HeldLabel = 17911,
        CostLabel = 17912;

    private const float HeaderHeight = 60, BandHeight = 64;

    /// <summary>
    /// Short names for the shared team colours, so a change in TeamTemplates recolours this screen
    /// too.
    /// </summary>
    private static readonly Color Band = TeamTemplates.Band, Panel = TeamTemplates.Panel, Card = TeamTemplates.Card, Edge = TeamTemplates.Edge,
        Go = TeamTemplates.Go, Calm = TeamTemplates.Calm, Return = TeamTemplates.Return, Gold = TeamTemplates.Gold, Muted = TeamTemplates.Muted;
    private static readonly Color Grey = new(0.35f, 0.37f, 0.42f);
    private static readonly Color ChartFill = new(0.95f, 0.72f, 0.25f, 0.78f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TabPath, BuildTab);
    }

    /// <summary>
    /// Opening the scene runs Init on the controller that BuildMain put on the root; a root without
    /// that component is passed over.
    /// </summary>
    public static void RegisterEntry() =>
        ScreenCatalogue.Register(SceneName.TeamJingi, new ScreenEntry { Init = static (obj, _) => obj.GetComponent<TeamJingiController>()?.Init() });

    /// <summary>
    /// The text is read once, while the screen is being built, so a label already made keeps its
    /// wording.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Returns the box rather than the picture, so a caller can show or hide the whole mark, or
    /// fetch its RawImage as BuildMain does for the held item. The picture ignores raycasts and so
    /// never blocks a tap on what lies under it.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, float size, float x, float y, ItemType type, int id)
    {
        var mark = UIBuild.Box(parent, name, size, size, x, y);
        var picture = mark.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        mark.AddComponent<IconLoader>().LoadItemIcon(picture, type, id);
        return mark;
    }

    public static void BuildMain(GameObject root)
    {
        var c = root.AddComponent<TeamJingiController>();
        // The template is looked up when the delegate is called, not here, so TabPath has to be
        // registered by the first tab and not necessarily before this build.
        c.m_tabPre = parent => TemplateRegistry.Instantiate(TabPath, parent);

        // Measured from the top edge: the centre lies at -60 - 64 / 2 = -92, which puts the band's
        // upper edge right at the header's lower edge.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(Title), 34, 400, BandHeight, -420, 0, TextAlignment.MiddleLeft);
        (c.m_helpBtn, _) = UIBuild.Button(band, "HelpButton", "i", 46, 46, 560, 0, Calm);
        (c.m_explainBtn, _) = UIBuild.Button(band, "ExplainButton", "?", 46, 46, 612, 0, Calm);
        c.m_helpBtn.GameObject.SetActive(false);

        // The tabs down the left side.
        var side = UIBuild.Box(root, "TabSide", 170, 470, -545, -20);
        UIBuild.Image(side, Panel, raycast: false);
        var content = UIBuild.ScrollList(side, "TabList", 160, 450, 0, 0, 10, null, new RectOffset(0, 0, 6, 6));
        c.m_tabContent = content;
        // ScrollList hands back the content object, while the ScrollRect sits two parents above
        // it. A change to that nesting breaks this line.
        c.m_scrollRect = content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        var bar = UIBuild.Box(side, "ScrollBar", 6, 450, 80, 0);
        UIBuild.Image(bar, new Color(1, 1, 1, 0.2f), raycast: false);
        c.m_scrollBar = bar.AddComponent<Scrollbar>();
        (c.m_scrollArrowBottomBtn, _) = UIBuild.Button(side, "ScrollArrowBottom", "▼", 80, 30, 0, -222, new Color(0, 0, 0, 0.5f));

        // The jingi on its altar: name, model, lock mark and the held jingi items.
        var altar = UIBuild.Box(root, "Altar", 380, 470, -255, -20);
        UIBuild.Image(altar, Card, raycast: false);
        var rim = UIBuild.Box(altar, "Rim", 380, 6, 0, 232);
        UIBuild.Image(rim, Edge, raycast: false);
        c.m_jingiNameText = Label(altar, "JingiName", "", 32, 360, 50, 0, 195, TextAlignment.MiddleCenter, Gold);
        var model = UIBuild.Box(altar, "JingiModel", 280, 280, 0, 30);
        // The animator sits on the outer box and models go into the child ModelParent, so
        // replacing the model leaves the animator and its state alone.
        c.m_jingiObjAnim = model.AddComponent<Animator>();
        c.m_jingiPreParent = UIBuild.Box(model, "ModelParent", 280, 280, 0, 0);
        // Added after the model and of the same size, so its translucent black dims the model
        // without hiding it. Unlike the tab's lock it starts active, and the controller decides
        // whether it stays.
        var lockObj = UIBuild.Box(altar, "Lock", 280, 280, 0, 30);
        UIBuild.Image(lockObj, new Color(0, 0, 0, 0.55f), raycast: false);
        TeamTemplates.Padlock(lockObj, 72, -10);
        c.m_lockObj = lockObj;
        var held = UIBuild.Box(altar, "NeedItem", 300, 56, 0, -170);
        UIBuild.Image(held, Panel, raycast: false);
        Label(held, "HeldLabel", Rom(HeldLabel), 22, 130, 56, -70, 0, TextAlignment.MiddleLeft, Muted);
        // Uses the same item id as the cost icon in BuildUse, so the held count and the price show
        // the same item.
        var heldMark = Mark(held, "NeedItemIcon", 44, 40, 0, ItemType.CONSUMPTION_ITEM, TeamJingiController.JingiItemId);
        c.m_needItemIconImg = heldMark.GetComponent<RawImage>();
        c.m_needItemCountText = Label(held, "NeedItemCount", "0", 30, 80, 56, 104, 0, TextAlignment.MiddleRight, Color.White);
        c.m_needItemObj = held;

        BuildChart(root, c);
        BuildUnlock(root, c);
        BuildUse(root, c);

        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(BackLabel), 180, 60, 110, 44, Return);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.m_returnBtn = back;
    }

    // The chart, its axis rows to the right of it.
    private static void BuildChart(GameObject root, TeamJingiController c)
    {
        var chart = UIBuild.Box(root, "RaderChart", 600, 330, 300, 65);
        UIBuild.Image(chart, Panel, raycast: false);
        c.m_raderChartObj = chart;
        var polygonBox = UIBuild.Box(chart, "Polygon", 280, 280, -150, 0);
        var polygon = polygonBox.AddComponent<RadarChart>();
        // The polygon and the row list below take their size from the same constant.
        // UpdateParameterRaderChart sets volumes by row position, so the two should stay equal.
        polygon.AxisCount = AxisCount;
        polygon.RimColor = new Color(0.25f, 0.3f, 0.45f, 0.9f);
        polygon.Color = ChartFill;
        polygon.RaycastTarget = false;
        c.m_raderChartPolygon = polygon;
        // The order of adding matters: RowOf finds the row of a slot at jingiIndex - 1, so row 0
        // belongs to slot 1, which is also the number printed on it.
        for (int i = 0; i < AxisCount; i++)
        {
            // Rows step down by 78 with a height of 72, leaving a gap of 6: the centres are 117,
            // 39, -39 and -117, which just fits the panel's 330.
            var row = UIBuild.Box(chart, "Parameter" + (i + 1), 280, 72, 150, 117 - i * 78);
            UIBuild.Image(row, new Color(0.09f, 0.12f, 0.2f, 0.9f), raycast: false);
            Label(row, "Axis", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, 30, 30, -122, 18, TextAlignment.MiddleCenter, Edge);
            // Each row has its own animator, because a draw can raise one slot and lower another,
            // and the flags are set row by row.
            c.m_radarChartParameterList.Add(new TeamJingiController.RadarChartParameter
            {
                root = row,
                animator = row.AddComponent<Animator>(),
                parameterNameText = Label(row, "Name", "", 24, 160, 34, -20, 16, TextAlignment.MiddleLeft, Muted),
                parameterValueText = Label(row, "Value", "", 26, 200, 34, 0, -17, TextAlignment.MiddleLeft, Color.White),
                lotteryValueText = Label(row, "Lottery", "", 30, 90, 60, 90, 0, TextAlignment.MiddleRight, Gold),
            });
            // Hidden until UpdateParameterRaderChart finds a slot for this axis in the selected
            // jingi.
            row.SetActive(false);
        }
    }

    // A locked jingi's five conditions and the Unlock button, in the chart's place.
    private static void BuildUnlock(GameObject root, TeamJingiController c)
    {
        // Same size and position as the chart, so only one of the two should be active; this one
        // starts hidden.
        var info = UIBuild.Box(root, "UnlockInfo", 600, 330, 300, 65);
        UIBuild.Image(info, Panel, raycast: false);
        Label(info, "Heading", Rom(ConditionsLabel), 26, 560, 40, 0, 140, TextAlignment.MiddleLeft, Gold);
        for (int k = 0; k < 5; k++)
        {
            // The centres run 92, 48, 4, -40 and -84. The fifth line ends at -104 and the Unlock
            // button begins at -108, so a sixth would run into the button.
            float y = 92 - k * 44;
            c.m_conditionTextList.Add(Label(info, "Condition" + (k + 1), "", 22, 420, 40, -70, y, TextAlignment.MiddleLeft));
            c.m_conditionValueTextList.Add(Label(info, "ConditionValue" + (k + 1), "", 22, 120, 40, 220, y, TextAlignment.MiddleRight));
        }
        (c.m_unlockBtn, _) = UIBuild.Button(info, "UnlockButton", Rom(UnlockLabel), 220, 52, 0, -134, Go);
        // The unready look over the button while conditions remain: greyed, the button still takes the tap that says why.
        var unready = UIBuild.Stretch(c.m_unlockBtn.GameObject, "Unready");
        UIBuild.Image(unready, Grey, raycast: false);
        // Over the button's face, under its caption.
        unready.Transform.SetAsFirstSibling();
        unready.SetActive(false);
        c.m_unlockUnreadyObj = unready;
        c.m_unlockInfo = info;
        info.SetActive(false);
    }

    // The draw panel along the bottom: the ways, the costs, the draw buttons; the result panel in the draw buttons' place.
    private static void BuildUse(GameObject root, TeamJingiController c)
    {
        var use = UIBuild.Box(root, "Use", 600, 130, 300, -200);
        UIBuild.Image(use, Panel, raycast: false);
        c.m_useObj = use;
        // Builds one way button with its hidden check mark and appends the mark to
        // m_useCheckFlagList, so the order of the calls fixes the indices: easy 0, normal 1, hard
        // 2.
        Button Way(string name, int label, float x)
        {
            var (b, _) = UIBuild.Button(use, name, Rom(label), 130, 48, x, 32, Calm);
            var check = UIBuild.Box(b.GameObject, "Check", 26, 26, -52, 0);
            UIBuild.Image(check, Gold, raycast: false);
            Label(check, "Tick", "✔", 20, 26, 26, 0, 0, TextAlignment.MiddleCenter, new Color(0.1f, 0.1f, 0.1f));
            check.SetActive(false);
            c.m_useCheckFlagList.Add(check);
            return b;
        }
        c.m_useEasyBtn = Way("UseEasyButton", EasyLabel, -220);
        c.m_useNormalBtn = Way("UseNormalButton", NormalLabel, -80);
        c.m_useHardBtn = Way("UseHardButton", HardLabel, 60);
        Label(use, "CostLabel", Rom(CostLabel), 22, 90, 40, -240, -30, TextAlignment.MiddleLeft, Muted);
        Mark(use, "CostItemIcon", 36, -170, -30, ItemType.CONSUMPTION_ITEM, TeamJingiController.JingiItemId);
        c.m_CostValueText01 = Label(use, "CostValueText01", "", 26, 70, 40, -115, -30, TextAlignment.MiddleLeft, Color.White);
        // The coin and gem marks lie on the same spot before the second cost text. Both start
        // active, so the controller has to hide the one that does not apply.
        c.m_CostCoinIcon = Mark(use, "CostCoinIcon", 36, -45, -30, ItemType.COIN, 0);
        c.m_CostGemIcon = Mark(use, "CostGemIcon", 36, -45, -30, ItemType.DIAMOND, 0);
        c.m_CostValueText02 = Label(use, "CostValueText02", "", 26, 100, 40, 25, -30, TextAlignment.MiddleLeft, Color.White);

        var lottery = UIBuild.Box(use, "Lottery", 170, 130, 210, 0);
        (c.m_1LotteryBtn, _) = UIBuild.Button(lottery, "OneLotteryButton", Rom(OneDrawLabel), 160, 54, 0, 32, Go);
        (c.m_10LotteryBtn, _) = UIBuild.Button(lottery, "TenLotteryButton", Rom(TenDrawLabel), 160, 54, 0, -32, Go);
        c.m_LotteryObj = lottery;

        // Takes exactly the place of the draw buttons. SetUsePanel shows one box and hides the
        // other, and the screen starts with the draw buttons.
        var save = UIBuild.Box(use, "Save", 170, 130, 210, 0);
        (c.m_saveBtn, _) = UIBuild.Button(save, "SaveButton", Rom(SaveLabel), 160, 54, 0, 32, Go);
        (c.m_cancelBtn, _) = UIBuild.Button(save, "CancelButton", Rom(CancelLabel), 160, 54, 0, -32, Calm);
        (c.m_cancelDisabledBtn, _) = UIBuild.Button(save, "CancelDisabledButton", Rom(CancelLabel), 160, 54, 0, -32, Grey);
        // Inside this box the live and the grey cancel button also share one spot; SetUsePanel
        // picks between them by CanCancel.
        c.m_saveObj = save;
        save.SetActive(false);
    }

    /// <summary>
    /// Later children draw over earlier ones, so the order here is part of the look: the lock dims
    /// the icon, the nearly opaque unknown cover hides both, and the badge stays visible on top.
    /// </summary>
    public static void BuildTab(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(140, 120);
        var face = UIBuild.Image(root, Card);
        var t = root.AddComponent<TeamJingiTab>();
        var button = root.AddComponent<Button>();
        // The card fills the whole tab and is the button's graphic; the images laid over it ignore
        // raycasts so that taps reach it.
        button.TargetGraphic = face;
        t.m_tabButton = button;
        var cursor = UIBuild.Stretch(root, "Cursor");
        UIBuild.Image(cursor, new Color(1f, 0.84f, 0.3f, 0.35f), raycast: false);
        cursor.SetActive(false);
        t.m_cursorObj = cursor;
        var icon = UIBuild.Box(root, "Icon", 96, 96, 0, 0);
        var picture = icon.AddComponent<RawImage>();
        // Transparent at first, so a tab with no picture yet shows its card. Code that loads the
        // picture must also set a visible colour.
        picture.Color = Color.Clear;
        picture.RaycastTarget = false;
        t.m_iconImage = picture;
        var lockObj = UIBuild.Stretch(root, "Lock");
        UIBuild.Image(lockObj, new Color(0, 0, 0, 0.5f), raycast: false);
        TeamTemplates.Padlock(lockObj, 36, -6);
        lockObj.SetActive(false);
        t.m_lockObj = lockObj;
        var unknown = UIBuild.Stretch(root, "Unknown");
        UIBuild.Image(unknown, new Color(0.06f, 0.07f, 0.1f, 0.95f), raycast: false);
        Label(unknown, "Mark", "?", 56, 140, 120, 0, 0, TextAlignment.MiddleCenter, Grey);
        unknown.SetActive(false);
        t.m_unknownObj = unknown;
        // Centred at 58, 48 on a tab of 140 x 120, the badge reaches 73 and 63 and so sticks out 3
        // units past the upper right corner.
        var badge = UIBuild.Box(root, "Badge", 30, 30, 58, 48);
        NoticeBadge.Paint(badge);
        Label(badge, "Mark", "!", 22, 30, 30, 0, 0);
        badge.SetActive(false);
        t.m_badge = badge;
    }
}
