/*
 * Assembles the trial tower screen's object tree and hands the pieces to the controllers' fields,
 * so layout lives here and behaviour lives in the controllers. RegisterAll has to come before
 * Build, because BuildPanels and BuildColumn instantiate enemy cards and storeys by path while
 * Build runs. Build adds AshenTrialMainController to the root and passes it to each section
 * builder, which fills its own share of the fields. Panels, skip button, arrows, reward balloon,
 * card backings and veil start inactive and are reached later through those stored references.
 */
using Engine.Animation;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The trial tower's screens built in code on a 1280 x 720 screen under the 60-pixel header: the
/// main screen (side menu on the left, the floor panels in the middle, the tower column on the
/// right), one storey of the column, its focus marker and an enemy team's card.
/// </summary>
[Screen("ASHEN_TRAIAL", 63, "Prefab/Challenge/AshenTrialMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.AshenTrial)], Build = nameof(Build))]
public static class AshenTrialTemplates
{
    public const string TowerBasePath = "Challenge/AshenTrialTowerBase", FocusPath = "Challenge/AshenTrialTowerFocus",
        EnemyCardPath = "Challenge/AshenTrialEnemy";

    // LOCAL_ROM texts of the screen.
    public const int BuffLabel = 16500, RuleLabel = 16501, BackLabel = 16502, HelpLabel = 16503, SkipLabel = 16504, TitleLabel = 16505;

    /// <summary>The height of one storey of the column.</summary>
    public const float StoreyHeight = 100, StoreyWidth = 200;

    /// <summary>
    /// Top-anchored boxes subtract this. A taller header shortens the side menu, but only pushes
    /// the tower column down: that is 590 tall and starts 90 below the top, so 40 pixels remain
    /// under it.
    /// </summary>
    private const float HeaderHeight = 60;

    private static readonly Color Sky = new(0.10f, 0.09f, 0.16f, 1f);
    private static readonly Color SkyGlow = new(0.42f, 0.22f, 0.20f, 0.55f);
    private static readonly Color Panel = new(0.06f, 0.07f, 0.12f, 0.86f);
    private static readonly Color Plate = new(0.16f, 0.18f, 0.27f, 0.96f);
    private static readonly Color Side = new(0.24f, 0.30f, 0.45f);
    private static readonly Color Go = new(0.95f, 0.62f, 0.12f);
    private static readonly Color Return = new(0.24f, 0.30f, 0.42f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.78f, 0.81f, 0.9f);
    private static readonly Color Ember = new(0.95f, 0.45f, 0.2f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TowerBasePath, BuildTowerBase);
        TemplateRegistry.Register(FocusPath, BuildFocus);
        TemplateRegistry.Register(EnemyCardPath, BuildEnemyCard);
        AshenTrialFloorTemplates.RegisterAll();
    }

    /// <summary>
    /// Building and starting are separate steps: this hook finds the controller that Build added
    /// and runs its Init. An object without that controller is passed over.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.AshenTrial, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<AshenTrialMainController>()?.Init(),
    });

    /// <summary>
    /// The text is read while the screen is being built. Labels created with "" instead have their
    /// Text stored in a controller field, to be filled later.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// The path is looked up when the returned function is called, not here, so the template need
    /// not be registered yet when the maker is stored. The result may be null.
    /// </summary>
    private static Func<Transform, GameObject?> Maker(string path) => parent => TemplateRegistry.Instantiate(path, parent);

    private static GameObject Corner(GameObject parent, string name, float width, float height, float x, float y, Vector2 anchor)
    {
        // With the pivot equal to the anchor, x and y measure from the parent's corner to the
        // box's own matching corner. The side menu at (10, -70) thus has its left edge 10 in and
        // its top edge 70 down; a centred pivot would push half of it off the screen.
        var go = UIBuild.Box(parent, name, width, height, x, y, anchor);
        ((RectTransform)go.Transform).Pivot = anchor;
        return go;
    }

    public static void Build(GameObject root)
    {
        // The controller must exist first, since every section builder below writes into its
        // fields or reads the lengths of its arrays.
        var c = root.AddComponent<AshenTrialMainController>();
        c.m_towerBasePre = Maker(TowerBasePath);
        c.m_towerFocusPre = Maker(FocusPath);

        // The tower's dusk sky behind everything; the production anchor sits on it.
        var sky = UIBuild.Stretch(root, "Sky");
        UIBuild.Image(sky, Sky, raycast: false);
        // A child of the sky, so hiding the sky hides the glow with it. The pivot at the bottom
        // centre makes it rise 260 pixels from the lower edge.
        var glow = UIBuild.Box(sky, "Glow", 1280, 260, 0, 0, new Vector2(0.5f, 0));
        ((RectTransform)glow.Transform).Pivot = new Vector2(0.5f, 0);
        UIBuild.Image(glow, SkyGlow, raycast: false);
        // Painted stand-in for the 3D tower: hidden while the climb production stands behind the screen.
        c.m_paintedSky = sky;
        // A sibling of the sky and not its child, so it stays active when the painted sky is
        // hidden.
        c.m_ensyutsuPre = UIBuild.Stretch(root, "Production");

        BuildSideMenu(root, c);
        BuildPanels(root, c);
        AshenTrialFloorTemplates.Fill(root, c);
        BuildColumn(root, c);

        var (skip, _) = UIBuild.Button(root, "SkipButton", Rom(SkipLabel), 150, 56, -100, 50, Return);
        var srt = (RectTransform)skip.Transform;
        // The button is moved to the bottom right corner after creation, and its offset then
        // counts from there: centred 100 in and 50 up, the 150 x 56 button ends 25 from the right
        // edge and 22 above the bottom.
        srt.AnchorMin = srt.AnchorMax = new Vector2(1, 0);
        skip.GameObject.SetActive(false);
        c.m_skipBtn = skip;
    }

    private static void BuildSideMenu(GameObject root, AshenTrialMainController c)
    {
        // The height is 720 - 60 - 20 = 640, which leaves 10 pixels under the header and 10 at the
        // bottom. The children are placed from the centre, so the title at 295 with height 50
        // touches the top edge at 320.
        var menu = Corner(root, "SideMenu", 300, 720 - HeaderHeight - 20, 10, -HeaderHeight - 10, new Vector2(0, 1));
        UIBuild.Image(menu, Panel, raycast: false);
        Label(menu, "Title", Rom(TitleLabel), 34, 280, 50, 0, 295, color: Ember);

        c.m_userName = Label(menu, "UserName", "", 26, 280, 36, 0, 250);
        c.m_battlePowerLabel = Label(menu, "BattlePowerLabel", "", 22, 130, 30, -70, 215, TextAlignment.MiddleLeft, Muted);
        c.m_battlePowerValue = Label(menu, "BattlePowerValue", "0", 26, 130, 30, 70, 215, TextAlignment.MiddleRight, Gold);

        // The order matters: index 0 is the floor, 1 the battle points and 2 the rank points, and
        // the assignments after the loop pick captions and values by that index.
        var rows = new (string Name, float Y)[] { ("Floor", 160), ("BattlePoint", 110), ("RankPoint", 60) };
        var captions = new Text[3];
        var values = new Text[3];
        for (int i = 0; i < rows.Length; i++)
        {
            var plate = UIBuild.Box(menu, rows[i].Name, 280, 44, 0, rows[i].Y);
            UIBuild.Image(plate, Plate, raycast: false);
            // The caption spans -135 to 25 and the value 25 to 135, so the two meet without
            // overlapping inside the 280-wide plate. Widening one means narrowing the other.
            captions[i] = Label(plate, "Caption", "", 22, 160, 44, -55, 0, TextAlignment.MiddleLeft, Muted);
            values[i] = Label(plate, "Value", "0", 28, 110, 44, 80, 0, TextAlignment.MiddleRight);
        }
        (c.nowFloorText, c.nowBpText, c.nowRankPointText) = (captions[0], captions[1], captions[2]);
        (c.m_nowFloorValue, c.m_battlePointValue, c.m_rankPointValue) = (values[0], values[1], values[2]);

        (Button, Text) SideButton(string name, string caption, float x, float y) => UIBuild.Button(menu, name, caption, 132, 52, x, y, Side);
        (c.m_buffBtn, _) = SideButton("BuffButton", Rom(BuffLabel), -70, -10);
        (c.m_rankingBtn, c.m_rankingBtnText) = SideButton("RankingButton", "", 70, -10);
        (c.m_shopBtn, c.m_shopBtnText) = SideButton("ShopButton", "", -70, -72);
        (c.m_rewardBtn, c.m_rewardBtnText) = SideButton("RewardButton", "", 70, -72);
        // Parented to the button so that it moves with it. Its centre at (56, 20) lets it stick
        // out slightly over the top right corner of the 132 x 52 button.
        var balloon = UIBuild.Box(c.m_rewardBtn.GameObject, "Balloon", 22, 22, 56, 20);
        NoticeBadge.Paint(balloon);
        balloon.SetActive(false);
        (c.m_ruleBtn, _) = SideButton("RuleButton", Rom(RuleLabel), -70, -134);
        (c.m_helpBtn, _) = SideButton("HelpButton", Rom(HelpLabel), 70, -134);

        var (close, _) = UIBuild.Button(menu, "CloseButton", Rom(BackLabel), 180, 56, 0, -270, Return);
        c.m_closeBtn = close;
    }

    /// <summary>A floor panel's animations: "idle" shows it at rest, "out" fades it away as the floor is left.</summary>
    private static void PanelAnimator(GameObject panel)
    {
        // PanelAlpha does nothing without a CanvasGroup, so the fade depends on this component.
        panel.AddComponent<CanvasGroup>();
        var c = new AnimatorController { DefaultState = "Idle" };
        c.States.Add(new AnimatorState("Idle", 0.05f, (a, _) => PanelAlpha(a, 1f)));
        // Alpha falls as t rises, for example 0.5 at t = 0.5, and nothing here raises it again
        // except the Idle state. A panel that has faded out therefore needs the "idle" trigger
        // before it can be seen again.
        c.States.Add(new AnimatorState("Out", 0.3f, (a, t) => PanelAlpha(a, 1f - t)));
        c.Transitions.Add(new AnimatorTransition(null, "Idle", new AnimatorCondition(PanelIdle, AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(null, "Out", new AnimatorCondition(PanelOut, AnimatorConditionMode.Trigger)));
        panel.AddComponent<Animator>().Controller = c;
    }

    /// <summary>
    /// Trigger names, spelled in lower case unlike the states "Idle" and "Out"; code that sets the
    /// triggers must use these exact strings.
    /// </summary>
    private const string PanelIdle = "idle", PanelOut = "out";

    private static void PanelAlpha(Animator a, float alpha)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
    }

    private static void BuildPanels(GameObject root, AshenTrialMainController c)
    {
        // The floor panels share the middle of the screen, between the side menu and the column.
        const float x = -40, y = -40;
        // The enemy, buff and treasure panels all take this same place and size, so they would
        // cover one another if shown together. Each starts inactive.
        var enemy = UIBuild.Box(root, "EnemyPanel", 640, 560, x, y);
        for (int i = 0; i < c.m_enemyObjArray.Length; i++)
        {
            var card = TemplateRegistry.Instantiate(EnemyCardPath, enemy.Transform);
            // When no card could be made, its slot in the array is left unfilled and the remaining
            // cards keep their places.
            if (card == null) continue;
            card.Name = "Enemy" + (i + 1);
            ((RectTransform)card.Transform).AnchoredPosition = new Vector2(0, 180 - 180 * i);
            c.m_enemyObjArray[i] = card.GetComponent<AshenTrialEnemyController>();
        }
        enemy.SetActive(false);
        c.m_enemyPanel = enemy;
        PanelAnimator(enemy);

        var buff = UIBuild.Box(root, "BuffPanel", 640, 560, x, y);
        for (int i = 0; i < c.m_buffObjArray.Length; i++)
        {
            // Slots are 140 tall and 160 apart, at 190, 30 and -130. A third one ends at -200,
            // just above the next button, whose top is at -220; a fourth would run into it.
            var slot = UIBuild.Box(buff, "Buff" + (i + 1), 600, 140, 0, 190 - 160 * i);
            UIBuild.Image(slot, Panel);
            c.m_buffObjArray[i] = slot;
        }
        (c.m_nextBtn, c.m_nextBtnText) = UIBuild.Button(buff, "NextButton", "", 240, 60, 0, -250, Go);
        buff.SetActive(false);
        c.m_buffPanel = buff;
        PanelAnimator(buff);

        var treasure = UIBuild.Box(root, "TreasurePanel", 640, 560, x, y);
        UIBuild.Image(UIBuild.Box(treasure, "Chest", 420, 300, 0, 40), Panel);
        treasure.SetActive(false);
        c.m_treasurePanel = treasure;
        PanelAnimator(treasure);
    }

    private static void BuildColumn(GameObject root, AshenTrialMainController c)
    {
        // Five storeys in view, the arrows above and below them.
        var box = Corner(root, "TowerScroll", StoreyWidth + 40, 5 * StoreyHeight + 90, -20, -HeaderHeight - 30, new Vector2(1, 1));
        UIBuild.Image(box, new Color(0, 0, 0, 0.25f));
        // The viewport is 500 tall in a box of 590, leaving 45 above and 45 below. Each 36-tall
        // arrow is centred 272 from the middle, so it covers 254 to 290 and stays outside the
        // mask.
        var viewport = UIBuild.Box(box, "Viewport", StoreyWidth + 20, 5 * StoreyHeight);
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        // The column stands on the viewport's bottom: a lower position shows higher floors.
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = new Vector2(0.5f, 0);
        // Tall enough for the two fixed storeys only. The scroll range follows this height, so it
        // has to grow along with the floors placed in Middle.
        crt.SizeDelta = new Vector2(StoreyWidth, 2 * StoreyHeight);
        var scroll = box.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        c.m_towerScroll = scroll;

        for (int i = 0; i < 2; i++)
        {
            var bottom = TemplateRegistry.Instantiate(TowerBasePath, content.Transform);
            if (bottom == null) continue;
            bottom.Name = "Bottom" + (i + 1);
            var rt = (RectTransform)bottom.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0);
            // The fixed storeys sit at 0 and 100, and Middle begins at 200, directly on top of
            // them.
            rt.AnchoredPosition = new Vector2(0, StoreyHeight * i);
            c.m_bottomTowers[i] = bottom.GetComponent<AshenTrialTowerBaseController>();
        }
        // Floors N down to 3, top first, above the two fixed storeys.
        var middle = GameObject.CreateUI("Middle", content.Transform);
        var mrt = (RectTransform)middle.Transform;
        // The bottom pivot keeps the lower edge on the second storey while the height grows from 0
        // upwards.
        mrt.AnchorMin = mrt.AnchorMax = mrt.Pivot = new Vector2(0.5f, 0);
        mrt.AnchoredPosition = new Vector2(0, 2 * StoreyHeight);
        mrt.SizeDelta = new Vector2(StoreyWidth, 0);
        var column = middle.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAlignment.UpperCenter;
        // The group only positions the storeys; their size stays the 200 x 100 that BuildTowerBase
        // gives them.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        c.m_middleContent = middle;

        var (up, _) = UIBuild.Button(box, "UpArrow", "^", 60, 36, 0, 5 * StoreyHeight / 2 + 22, new Color(0, 0, 0, 0.5f));
        var (down, _) = UIBuild.Button(box, "DownArrow", "v", 60, 36, 0, -5 * StoreyHeight / 2 - 22, new Color(0, 0, 0, 0.5f));
        up.GameObject.SetActive(false);
        down.GameObject.SetActive(false);
        c.m_upArrow = up.GameObject;
        c.m_downArrow = down.GameObject;
    }

    public static void BuildTowerBase(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(StoreyWidth, StoreyHeight);
        var t = root.AddComponent<AshenTrialTowerBaseController>();
        var picture = UIBuild.Stretch(root, "Floor");
        // White leaves the colours of the sprite unchanged. The picture is built before the label
        // so that the floor number is drawn over it.
        t.m_floorImage = UIBuild.Image(picture, Color.White, raycast: false);
        t.m_floorValueText = Label(root, "Label", "", 30, StoreyWidth, 40, 0, 0);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = StoreyHeight;
        element.PreferredWidth = StoreyWidth;
    }

    public static void BuildFocus(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        // The frame is larger than a storey, 216 x 108, and so shows 8 pixels at each side and 4
        // above and below.
        rt.SizeDelta = new Vector2(StoreyWidth + 16, StoreyHeight + 8);
        var frame = UIBuild.Image(root, Gold, raycast: false);
        // Replaces the opaque gold with the same gold at 0.35 alpha, so the storey beneath can
        // still be read; the marker keeps the full colour.
        frame.Color = new Color(1f, 0.84f, 0.3f, 0.35f);
        var marker = UIBuild.Box(root, "Marker", 28, 28, -StoreyWidth / 2 - 4, 0);
        UIBuild.Image(marker, Gold, raycast: false);
    }

    // The card's backing by the portrait unit's type: attack, defence, technique.
    private static readonly Color[] TypeBacks = [new(0.36f, 0.12f, 0.12f, 0.9f), new(0.12f, 0.2f, 0.38f, 0.9f), new(0.14f, 0.3f, 0.16f, 0.9f)];

    public static void BuildEnemyCard(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(600, 160);
        UIBuild.Image(root, Panel);
        var card = root.AddComponent<AshenTrialEnemyController>();
        // One colour of TypeBacks is read per slot, so backGrounds may hold at most three entries;
        // a longer array would throw here.
        for (int i = 0; i < card.backGrounds.Length; i++)
        {
            var back = UIBuild.Stretch(root, "Back" + (i + 1));
            // The backings let raycasts through so that a press reaches the root, where LongTap is
            // added.
            UIBuild.Image(back, TypeBacks[i], raycast: false);
            back.SetActive(false);
            card.backGrounds[i] = back;
        }
        var portrait = UIBuild.Box(root, "Portrait", 120, 120, -225, 0);
        card.m_unitImage = UnitIconTemplates.Status(portrait, 120);
        card.m_userNameText = Label(root, "Name", "", 30, 300, 44, -10, 40, TextAlignment.MiddleLeft);
        card.m_battlePowerLabel = Label(root, "PowerLabel", "", 20, 90, 30, -110, -10, TextAlignment.MiddleLeft, Muted);
        card.m_battlePowerText = Label(root, "Power", "", 26, 110, 30, 0, -10, TextAlignment.MiddleLeft, Gold);
        card.m_rankPointLabel = Label(root, "RankPointLabel", "", 20, 130, 30, -90, -48, TextAlignment.MiddleLeft, Muted);
        card.m_rankPointText = Label(root, "RankPoint", "", 24, 70, 30, 20, -48, TextAlignment.MiddleLeft);
        // The battle points the team is worth stand under the challenge button, clear of the power figure.
        card.m_bpText = Label(root, "BattlePoint", "", 20, 190, 28, 195, -60, TextAlignment.MiddleCenter, Muted);
        // The button's lower edge is at -10 - 32 = -42 and the battle point text starts at -60 +
        // 14 = -46, so only 4 pixels separate them.
        var (challenge, _) = UIBuild.Button(root, "ChallengeButton", "", 170, 64, 195, -10, Go);
        card.m_challengeBtn = challenge;
        // The veil over a team whose face is hidden covers the portrait only: its numbers stay readable.
        var veil = UIBuild.Box(root, "Veil", 120, 120, -225, 0);
        UIBuild.Image(veil, new Color(0.05f, 0.05f, 0.08f, 0.92f), raycast: false);
        Label(veil, "Mark", "?", 64, 120, 120, 0, 0, color: Muted);
        veil.SetActive(false);
        card.m_closeImage = veil;
        // The preview of the team's units opens over the card while it is pressed.
        var info = UIBuild.Box(root, "EnemyPartyInfo", 10, 10, 0, 0);
        // Only a small holder for the preview, added after the card's other children so that its
        // content is drawn over them.
        card.m_enemyPartyInfoContent = info;
        // Storing a function puts off building the preview until it is called, so creating a card
        // does not build one.
        card.enemyPartyInfoPre = parent => EnemyPartyInfoTemplate.Build(parent);
        card.m_longTap = root.AddComponent<LongTap>();
    }
}
