/*
 * Creates the controls that lie over the battlefield and stores their controllers in the
 * BattleUIManager passed in. Build works through them in drawing order, starting with the touch
 * area at the back, and needs the header finished before it can place the drop targets. Private
 * helpers make the repeated pieces, while the animators get their states from CounterLooks or
 * BreakLook and wait for flags. Fallback and DamageLabel stand apart from Build: the first
 * supplies a single part for a hub without this layout, the second makes one floating number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The parts of the battle interface that stand over the field, built into the interface's
/// template: the touch area behind every other control (presses on the field go to
/// <see cref="UserInputManager"/>), the floating numbers with their drawing areas, the two
/// totals, the hit counter, the combo multiplier and the chain grade.
/// </summary>
public static class BattleHudFieldParts
{
    public static readonly Color NormalColor = Color.White;
    public static readonly Color CriticalColor = new(1f, 0.55f, 0.1f);
    public static readonly Color GuardColor = new(0.62f, 0.7f, 0.85f);
    public static readonly Color RecoveryColor = new(0.35f, 0.95f, 0.4f);
    private static readonly Color Panel = new(0.05f, 0.06f, 0.1f, 0.6f);

    /// <summary>
    /// Distance of the counters' column (hit counter, combo multiplier, the totals) from the right
    /// edge to its middle: it stands left of the side menu's buttons, which it must never cover.
    /// </summary>
    public const float CounterColumnX = 330f;

    /// <summary>
    /// Worked out once from the enum, so a new EvaluationType is picked up by itself; values whose
    /// trigger name is empty are dropped, as there would be nothing to fire.
    /// </summary>
    private static readonly string[] GradeTriggers =
        [.. Enum.GetValues<EvaluationType>().Select(EvaluationUIController.Trigger).Where(t => t.Length > 0)];

    public static void Build(GameObject root, BattleUIManager hub)
    {
        // Without a main canvas the parts go straight under the root; the drop anchors further
        // down use the root in either case.
        var main = hub.mainCanvas ?? root;
        var touch = UIBuild.Stretch(main, "FieldTouchArea");
        // Fully transparent but still hit by presses, because raycast is not turned off here as it
        // is for the decorative images.
        UIBuild.Image(touch, Color.Clear);
        touch.AddComponent<UserInputManager>();
        // The first sibling lies at the back, so buttons in front of it receive their presses
        // first; further forward it would swallow them.
        touch.Transform.SetAsFirstSibling();

        var numbers = UIBuild.Stretch(main, "DamageLabels");
        var labels = numbers.AddComponent<DamageLabelUIController>();
        // The four numbers are insets from the left, right, top and bottom edges, not sizes: on a
        // 1280 by 720 canvas this area is 1200 by 400.
        labels.m_drawArea = Area(numbers, "DrawArea", 40, 40, 110, 210);
        labels.m_ultDrawArea = Area(numbers, "UltDrawArea", 120, 120, 140, 160);
        labels.m_ultSpecialDrawArea = (RectTransform)UIBuild.Box(numbers, "UltSpecialDrawArea", 10, 10, 0, 40).Transform;
        hub.m_damageLabelController = labels;

        // The two totals can show together: at heights of 64, the upper one ends at 178 and the
        // lower one starts at 162.
        hub.m_totalDamageInfoController = Total(main, "TotalDamageInfo", 210);
        hub.m_totalUltDamageInfoController = Total(main, "TotalUltDamageInfo", 130);

        // The 60 lines up the right edges: this box is 180 wide and centred 270 from the screen's
        // edge, the totals are 300 wide and centred at 330, and both end 180 from it.
        var hits = UIBuild.Box(main, "HitDamageInfo", 180, 56, -(CounterColumnX - 60), -150, new Vector2(1f, 1f));
        var hitCounter = hits.AddComponent<HitDamageInfoUIController>();
        hitCounter.m_hitNumText = UIBuild.Label(hits, "0", 44, TextAlignment.MiddleRight, new Color(1f, 0.92f, 0.5f));
        hitCounter.m_myAnimator = hits.AddComponent<Engine.Animation.Animator>();
        // The flag names come from the controller's own constants, so the look and the code that
        // fires it cannot drift apart.
        CounterLooks.PopUntilEnded(hitCounter.m_myAnimator, HitDamageInfoUIController.HitFlag, HitDamageInfoUIController.HitEnd);
        hub.m_hitDamageInfoController = hitCounter;

        var combo = UIBuild.Box(main, "ComboBonus", 180, 48, -(CounterColumnX - 60), -205, new Vector2(1f, 1f));
        var comboBonus = combo.AddComponent<ComboBonusUIController>();
        comboBonus.m_comboBonusText = UIBuild.Label(combo, "1", 34, TextAlignment.MiddleRight, new Color(0.6f, 0.9f, 1f));
        comboBonus.m_myAnimator = combo.AddComponent<Engine.Animation.Animator>();
        CounterLooks.ShownUntilFlag(comboBonus.m_myAnimator, ComboBonusUIController.ComboEndFlag);
        hub.m_comboBonusController = comboBonus;

        // Made before the header, so the header draws over any unit gauge that reaches it.
        hub.m_unitGaugeController = Gauges(main);
        hub.m_headerController = BattleHeaderTemplate.Build(main);
        // Drops fly in the field to the points under the header's item and coin counters.
        if (hub.m_headerController.m_itemCountText?.Transform.Parent is RectTransform items)
            hub.dropItemAreaObject = DropAreaAnchor.Create("DropItemArea", items, root.Transform);
        // The text's parent is the whole counter box. The type test also fails on null, and then
        // no anchor is made and the hub's field is left as it was.
        if (hub.m_headerController.m_CoinNumText?.Transform.Parent is RectTransform coins)
            hub.dropCoinAreaObject = DropAreaAnchor.Create("DropCoinArea", coins, root.Transform);

        var grade = UIBuild.Box(main, "Evaluation", 200, 90, 0, 120);
        var evaluation = grade.AddComponent<EvaluationUIController>();
        evaluation.m_gradeText = UIBuild.Label(grade, "", 72, TextAlignment.MiddleCenter, new Color(1f, 0.8f, 0.2f));
        evaluation.m_myAnimator = grade.AddComponent<Engine.Animation.Animator>();
        // One look serves all the grades: each trigger in the list starts the flash.
        CounterLooks.FlashOn(evaluation.m_myAnimator, GradeTriggers);
        hub.m_evaluationController = evaluation;
    }

    /// <summary>A part of a bare hub (one built without this template) on an object of its own under the hub.</summary>
    public static T Fallback<T>(BattleUIManager hub) where T : Component, new()
    {
        // The new object is named after the component type. Only the damage labels get further
        // wiring, with their own rectangle as the drawing area; other parts come without texts or
        // animators.
        var go = GameObject.CreateUI(typeof(T).Name, hub.Transform);
        var part = go.AddComponent<T>();
        if (part is DamageLabelUIController labels) labels.m_drawArea = (RectTransform)go.Transform;
        return part;
    }

    /// <summary>One floating number: four styles (normal white, critical larger and orange, guard grey-blue, recovery green) and its fade.</summary>
    public static DamageLabelBase DamageLabel(Transform parent)
    {
        var go = GameObject.CreateUI("DamageLabel", parent);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(220, 70);
        // With both anchors on one point, SizeDelta is the real size, 220 by 70, whatever the
        // parent measures.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        var label = go.AddComponent<DamageLabelBase>();
        label.group = go.AddComponent<CanvasGroup>();
        // Numbers float in front of the touch area, so without this they would catch presses meant
        // for the field.
        label.group.BlocksRaycasts = false;
        // Style leaves each variant switched off, so a new label shows nothing until one of the
        // four is activated.
        label.m_normalDamageLabel = Style(go, "Normal", 40, NormalColor);
        label.m_criticalDamageLabel = Style(go, "Critical", 54, CriticalColor);
        label.m_guardDamageLabel = Style(go, "Guard", 32, GuardColor);
        label.m_RecoveryLabel = Style(go, "Recovery", 40, RecoveryColor);
        return label;
    }

    private static DamageLabel Style(GameObject label, string name, float size, Color color)
    {
        var go = UIBuild.Stretch(label, name);
        var style = go.AddComponent<DamageLabel>();
        style.damageText = UIBuild.Label(go, "0", size, TextAlignment.MiddleCenter, color);
        // Lets a long number run past the 220-wide box instead of being wrapped or cut.
        style.damageText.HorizontalOverflow = TextOverflow.Overflow;
        go.SetActive(false);
        return style;
    }

    private static RectTransform Area(GameObject parent, string name, float left, float right, float top, float bottom)
    {
        var rt = (RectTransform)UIBuild.Stretch(parent, name).Transform;
        rt.SetAnchorsStretch(left, right, top, bottom);
        return rt;
    }

    private static readonly Color GaugeBack = new(0.08f, 0.08f, 0.1f, 0.9f);
    /// <summary>
    /// These three repeat the side and daily colours of BattleHeaderTemplate, so a unit's gauge
    /// matches its team's; change them together.
    /// </summary>
    private static readonly Color PlayerGauge = new(0.3f, 0.85f, 0.35f);
    private static readonly Color EnemyGauge = new(0.95f, 0.3f, 0.25f);
    private static readonly Color DailyGauge = new(1f, 0.65f, 0.2f);

    private static UnitGaugeUIController Gauges(GameObject main)
    {
        var layer = UIBuild.Stretch(main, "UnitGauges");
        var gauges = layer.AddComponent<UnitGaugeUIController>();
        // One index addresses the same slot in all the arrays, while the object names count from
        // 1. The arrays must already hold six places.
        for (int i = 0; i < 6; i++)
        {
            gauges.m_playerHpSliders[i] = Bar(layer, "PlayerHpGauge" + (i + 1), PlayerGauge);
            gauges.m_playerHpSliders[i]!.GameObject.SetActive(false);
            // An enemy's two bars and its count share this parent, so the break animation fades
            // and swells them as one.
            var parent = UIBuild.Box(layer, "EnemyHpGauge" + (i + 1), 110, 12);
            var look = parent.AddComponent<CanvasGroup>();
            var breaker = parent.AddComponent<Engine.Animation.Animator>();
            breaker.Controller = BreakLook(parent.Transform, look);
            // Added before the HP bar and therefore behind it, in the same place and size.
            gauges.m_dailyEnemyHpSliders[i] = Bar(parent, "DailyHpGauge", DailyGauge);
            gauges.m_enemyHpSliders[i] = Bar(parent, "HpGauge", EnemyGauge);
            var counter = UIBuild.Box(parent, "DailyCount", 40, 22, 72, 0);
            gauges.m_dailyEnemyHpTexts[i] = UIBuild.Label(UIBuild.Stretch(counter, "Count"), "", 20, TextAlignment.MiddleLeft, Color.White);
            counter.SetActive(false);
            gauges.m_dailyEnemyHpSliders[i]!.GameObject.SetActive(false);
            // The HP bar inside stays active, so switching on the parent alone shows the normal
            // gauge without the daily bar or count.
            parent.SetActive(false);
        }
        return gauges;
    }

    /// <summary>
    /// Sets no starting value, unlike the header's gauges, which begin full.
    /// </summary>
    private static Slider Bar(GameObject parent, string name, Color color)
    {
        var bar = UIBuild.Box(parent, name, 110, 12);
        UIBuild.Image(bar, GaugeBack, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(bar, "Fill"), color, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = bar.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>An enemy gauge's break: on "EnemyDeathFlag" it swells and fades out over 0.4 s.</summary>
    private static Engine.Animation.AnimatorController BreakLook(Transform gauge, CanvasGroup look)
    {
        var c = new Engine.Animation.AnimatorController { DefaultState = UnitGaugeUIController.IdleState };
        // Restores full opacity and size, so a gauge that has played its break looks whole again
        // once it is back in this state.
        c.States.Add(new Engine.Animation.AnimatorState(UnitGaugeUIController.IdleState, 1f, (_, _) =>
        {
            look.Alpha = 1f;
            gauge.LocalScale = Vector3.One;
        }, loop: true));
        // With t as the played fraction of the state, halfway gives an opacity of 0.5 and a scale
        // of 1.2 by 1.4.
        c.States.Add(new Engine.Animation.AnimatorState(UnitGaugeUIController.BreakState, 0.4f, (_, t) =>
        {
            look.Alpha = 1f - t;
            gauge.LocalScale = new Vector3(1f + 0.4f * t, 1f + 0.8f * t, 1f);
        }));
        // The only transition: nothing here leads back to idle, so a broken gauge stays faded
        // until its animator is reset from elsewhere.
        c.Transitions.Add(new Engine.Animation.AnimatorTransition(UnitGaugeUIController.IdleState, UnitGaugeUIController.BreakState,
            new Engine.Animation.AnimatorCondition(UnitGaugeUIController.EnemyDeathFlag, Engine.Animation.AnimatorConditionMode.Trigger)));
        return c;
    }

    /// <summary>
    /// The y offset counts from the middle of the screen's right edge, while the hit and combo
    /// counters hang from the top right corner.
    /// </summary>
    private static TotalDamageInfoUIController Total(GameObject main, string name, float y)
    {
        var box = UIBuild.Box(main, name, 300, 64, -CounterColumnX, y, new Vector2(1f, 0.5f));
        UIBuild.Image(box, Panel, raycast: false);
        var total = box.AddComponent<TotalDamageInfoUIController>();
        // The figure sits on a child of its own: an object draws only its first graphic, the panel.
        total.m_totalDamageText = UIBuild.Label(UIBuild.Stretch(box, "Value"), "0", 42, TextAlignment.MiddleRight, new Color(1f, 0.95f, 0.7f));
        total.m_myAnimator = box.AddComponent<Engine.Animation.Animator>();
        CounterLooks.FlashOn(total.m_myAnimator, [TotalDamageInfoUIController.HitFlag], TotalDamageInfoUIController.UltFlag);
        // Hidden last, after the wiring, so no panel with a bare 0 stands over the field
        // beforehand.
        box.SetActive(false);
        return total;
    }
}
