/*
 * Registers a builder that fills an empty root object with the battle screen and stores each part
 * on the hub, through which other battle code reaches it. The build goes top down: canvases, then
 * what stands on them, with the looks wired last because they read fields the earlier steps set.
 * Small helpers make the repeated pieces (gauges, marks, target icons). The class keeps no
 * changing state; what a helper builds lives on the object it returns or in a controller's fields.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The battle screen's interface, built in code: the hub on the root with its back and main
/// canvases (each with its animator and the looks of <see cref="BattleHudLayers"/>), the production layer with the two target icons, the buff
/// layer, the front and menu layers, the six unit status panels along the bottom with the
/// tournament's versus bar, and the tutorial's manual line.
/// </summary>
[Screen(HudTemplate)]
public static class BattleHudTemplates
{
    /// <summary>
    /// The key is used twice, by the screen attribute and by the registration, so both must go on
    /// naming the same string.
    /// </summary>
    public const string HudTemplate = "Prefab/Battle/BattleHUD";
    /// <summary>
    /// A step of 208 over a width of 200 leaves a gap of 8 between neighbouring panels.
    /// </summary>
    public const float PanelWidth = 200, PanelHeight = 120, PanelStep = 208, PanelBottom = 74;

    private static readonly Color Frame = new(0.1f, 0.12f, 0.18f, 0.92f);
    private static readonly Color IconBack = new(0.2f, 0.22f, 0.3f);
    private static readonly Color GaugeBack = new(0.1f, 0.1f, 0.1f, 0.95f);
    private static readonly Color HpColor = new(0.3f, 0.85f, 0.35f);
    private static readonly Color UltColor = new(0.25f, 0.7f, 1f);
    private static readonly Color StarColor = new(1f, 0.82f, 0.25f);
    private static readonly Color ReadyColor = new(1f, 0.55f, 0.15f);

    /// <summary>
    /// Only hands the method over: nothing is built here, and the root is supplied by whoever runs
    /// the template.
    /// </summary>
    public static void RegisterAll() => TemplateRegistry.Register(HudTemplate, Build);

    private static void Build(GameObject root)
    {
        var hub = root.AddComponent<BattleUIManager>();
        hub.backCanvas = UIBuild.Stretch(root, "BackCanvas");
        hub.m_backCanvasAnimator = hub.backCanvas.AddComponent<Animator>();
        hub.mainCanvas = UIBuild.Stretch(root, "MainCanvas");
        hub.m_mainCanvasAnimator = hub.mainCanvas.AddComponent<Animator>();
        // Parts under the main canvas fade and shake with it. The front and menu roots further
        // down hang on the screen root instead, so neither its fade nor its shake touches them.
        var production = UIBuild.Stretch(hub.mainCanvas, "ProductionRoot");
        hub.m_productionRoot = (RectTransform)production.Transform;
        hub.m_targetFocusIcon = TargetIcon(production, "TargetFocusIcon", new Color(1f, 0.85f, 0.2f, 0.9f));
        hub.m_targetErrorIcon = TargetIcon(production, "TargetErrorIcon", new Color(1f, 0.25f, 0.2f, 0.9f));
        hub.m_buffParent = (RectTransform)UIBuild.Stretch(hub.mainCanvas, "BuffParent").Transform;
        hub.m_unitStatusController = StatusPanels(hub.mainCanvas);
        var tutorial = UIBuild.Stretch(hub.mainCanvas, "Tutorial");
        hub.m_tutorialController = tutorial.AddComponent<BattleTutorialUIController>();
        hub.m_tapActionController = TapActionTemplates.Build(hub.mainCanvas);
        hub.m_sideMenuController = SideMenuTemplates.Build(hub.mainCanvas);
        hub.frontRoot = UIBuild.Stretch(root, "FrontRoot").Transform;
        hub.menuRoot = (RectTransform)UIBuild.Stretch(root, "MenuRoot").Transform;
        BattleHudFieldParts.Build(root, hub);
        // Must stay last: it reads the canvases, animators and controllers from the hub and passes
        // over a controller that is still null, which would then not slide away during an
        // ultimate.
        BattleHudLayers.Build(hub);
    }

    private static GameObject TargetIcon(GameObject parent, string name, Color color)
    {
        var icon = UIBuild.Box(parent, name, 56, 56);
        UIBuild.Image(icon, color with { A = 0.25f }, raycast: false);
        // Each edge is 6 thick and sits 25 from the centre, so it ends at 25 + 3 = 28, flush with
        // the 56 wide box.
        foreach (var (w, h, x, y) in new[] { (56f, 6f, 0f, 25f), (56f, 6f, 0f, -25f), (6f, 56f, 25f, 0f), (6f, 56f, -25f, 0f) })
            UIBuild.Image(UIBuild.Box(icon, "Edge", w, h, x, y), color, raycast: false);
        icon.SetActive(false);
        return icon;
    }

    private static UnitStatusUIController StatusPanels(GameObject main)
    {
        var area = UIBuild.Stretch(main, "UnitStatus");
        var controller = area.AddComponent<UnitStatusUIController>();
        // The controller's own array decides the number of panels, so it has to exist as soon as
        // the component is added.
        for (int i = 0; i < controller.m_statusUIs.Length; i++)
            controller.m_statusUIs[i] = Panel(area, i);
        // The bar shares the panels' area, so the one group that hides the area for an ultimate
        // takes the bar along.
        controller.m_kumiteUI = VersusBar(area);
        return controller;
    }

    private static UnitStatusUIBase Panel(GameObject area, int index)
    {
        // Centres a row of six: index 0 lands at -520 and index 5 at 520. Another number of panels
        // needs another midpoint than 2.5.
        float x = (index - 2.5f) * PanelStep;
        var go = UIBuild.Box(area, "UnitStatus" + (index + 1), PanelWidth, PanelHeight, x, PanelBottom, new Vector2(0.5f, 0f));
        var panel = go.AddComponent<UnitStatusUIBase>();
        panel.m_baseImage = UIBuild.Image(go, Frame, raycast: false);

        var iconBox = UIBuild.Box(go, "Icon", 84, 84, -52, 8);
        UIBuild.Image(iconBox, IconBack, raycast: false);
        var icon = UIBuild.Stretch(iconBox, "Picture");
        panel.m_iconImage = icon.AddComponent<RawImage>();
        panel.m_iconImage.RaycastTarget = false;
        // One material per panel, so a property changed for one unit's picture leaves the other
        // panels alone.
        panel.m_iconImage.Material = new Material("UnitStatusIcon");
        panel.m_typeImage = UIBuild.Image(UIBuild.Box(go, "Element", 26, 26, -84, 38), new Color(0.9f, 0.9f, 0.95f), raycast: false);

        var rarity = UIBuild.Box(go, "RarityBase", 84, 14, -52, -42);
        // Stars 11 wide stand 14 apart from -35 to 35, which centres the six in the 84 wide row.
        for (int s = 0; s < 6; s++)
            UIBuild.Image(UIBuild.Box(rarity, "Star" + (s + 1), 11, 11, -35 + s * 14, 0), StarColor, raycast: false);
        panel.RarityBase = rarity;

        panel.m_hpSlider = Gauge(go, "HpGauge", HpColor, 40);
        panel.m_ultSlider = Gauge(go, "UltGauge", UltColor, 10);
        panel.m_ultMaxObject = Mark(go, "UltMax", UltColor, 88, 22, 46, -12);
        panel.m_skillStundbyObject = Mark(go, "SkillStandby", new Color(0.7f, 0.9f, 0.3f), 88, 8, 46, 24);
        panel.m_ultStundbyObject = Mark(go, "UltStandby", ReadyColor, 40, 40, 46, -40);
        panel.m_ultStundbyObject.AddComponent<Animator>();

        var buffs = UIBuild.Box(go, "BuffArea", 88, 26, 46, 56);
        var row = buffs.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 2;
        panel.m_buffArea = buffs.Transform;

        var dim = UIBuild.Image(UIBuild.Stretch(go, "Inactive"), new Color(0f, 0f, 0f, 0.45f), raycast: false);
        var animator = go.AddComponent<Animator>();
        animator.Controller = ActiveLook(dim);

        // A clear image over the whole panel gives the button its touch surface. The panel's other
        // images refuse raycasts so that they don't take the tap from it.
        var button = UIBuild.Stretch(go, "ActionButton");
        UIBuild.Image(button, Color.Clear);
        panel.m_actionButton = button.AddComponent<Button>();
        return panel;
    }

    private static Slider Gauge(GameObject panel, string name, Color color, float y)
    {
        // The caller's height is lowered by 30: the health gauge's 40 becomes 10 and the ultimate
        // gauge's 10 becomes -20.
        var gauge = UIBuild.Box(panel, name, 96, 14, 46, y - 30);
        UIBuild.Image(gauge, GaugeBack, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), color, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        // The slider only displays a value; a player can't drag it.
        slider.Interactable = false;
        return slider;
    }

    private static GameObject Mark(GameObject panel, string name, Color color, float w, float h, float x, float y)
    {
        var mark = UIBuild.Box(panel, name, w, h, x, y);
        UIBuild.Image(mark, color with { A = 0.85f }, raycast: false);
        // Marks start switched off and show once other code activates them.
        mark.SetActive(false);
        return mark;
    }

    /// <summary>The panel's looks by "StatusActiveFlag": a dark veil over an inactive panel.</summary>
    private static AnimatorController ActiveLook(Image veil)
    {
        // The two transitions test the same flag for opposite values, so the panel settles on one
        // look and stays there until the flag changes. Halfway into "Active" the veil's alpha is
        // 0.45 * 0.5 = 0.225.
        var c = new AnimatorController { DefaultState = "Inactive" };
        c.States.Add(new AnimatorState("Active", 0.1f, (_, t) => veil.Color = new Color(0f, 0f, 0f, 0.45f * (1f - t))));
        c.States.Add(new AnimatorState("Inactive", 0.1f, (_, t) => veil.Color = new Color(0f, 0f, 0f, 0.45f * t)));
        c.Transitions.Add(new AnimatorTransition("Inactive", "Active", new AnimatorCondition(UnitStatusUIBase.StatusActiveFlag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("Active", "Inactive", new AnimatorCondition(UnitStatusUIBase.StatusActiveFlag, AnimatorConditionMode.IfNot)));
        return c;
    }

    private static KumiteStatusUIController VersusBar(GameObject area)
    {
        var bar = UIBuild.Box(area, "KumiteStatus", 640, 56, 0, 60, new Vector2(0.5f, 0f));
        UIBuild.Image(bar, Frame, raycast: false);
        var versus = bar.AddComponent<KumiteStatusUIController>();
        // Gauges 260 wide at -160 and 160 cover -290 to -30 and 30 to 290, leaving 60 free in the
        // middle; the marks at -295 and 295 sit over their outer ends.
        versus.m_playerSlider = VersusGauge(bar, "PlayerGauge", -160);
        versus.m_enemySlider = VersusGauge(bar, "EnemyGauge", 160);
        versus.m_playerMaxUltObject = Mark(bar, "PlayerMax", ReadyColor, 24, 24, -295, 0);
        versus.m_enemyMaxUltObject = Mark(bar, "EnemyMax", ReadyColor, 24, 24, 295, 0);
        // Stays hidden until other code turns it on, so an ordinary battle shows just the panels.
        bar.SetActive(false);
        return versus;
    }

    private static Slider VersusGauge(GameObject bar, string name, float x)
    {
        var gauge = UIBuild.Box(bar, name, 260, 18, x, 0);
        UIBuild.Image(gauge, GaugeBack, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), UltColor, raycast: false);
        fill.Type = ImageType.Filled;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        return slider;
    }
}
