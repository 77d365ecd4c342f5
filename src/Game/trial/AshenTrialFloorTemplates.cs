/*
 * Builds the buff offers, the unit pick and the treasure panel of the tower screen, and wires each
 * part into its controller's fields. Fill works on a main screen that already has its slots and
 * panel, adding a controller and children to each. The pick and its unit cards are registered by
 * path instead, and are made on demand through factories stored on the controllers. Small
 * animators built here supply the motion and timing, and the controllers drive them by trigger
 * name.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The buff and treasure floors' parts of the tower screen built in code: the three offer cards of
/// the buff panel, the unit pick pop-up with its unit cards, and the treasure panel's chest, price,
/// draws left and buttons.
/// </summary>
public static class AshenTrialFloorTemplates
{
    /// <summary>
    /// The factories set further down ask the registry for these paths, so RegisterAll must have
    /// run before a pick is opened.
    /// </summary>
    public const string BuffUsePopupPath = "Challenge/AshenTrialBuffUsePopup", BuffUnitIconPath = "Challenge/AshenTrialBuffUnitIcon";

    // LOCAL_ROM texts of the floors: the treasure panel's captions and the pick's bar labels.
    public const int PriceLabel = 19600, DrawsLabel = 19601, FreeStepTitle = 19602, PaidStepTitle = 19603, LeaveLabel = 19604,
        HpLabel = 19605, GaugeLabel = 19606, CannotTakeLabel = 19607, BoughtLabel = 19608;

    private static readonly Color Card = new(0.10f, 0.12f, 0.20f, 0.94f);
    private static readonly Color Plate = new(0.16f, 0.18f, 0.27f, 0.96f);
    private static readonly Color Go = new(0.95f, 0.62f, 0.12f);
    private static readonly Color Return = new(0.24f, 0.30f, 0.42f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.78f, 0.81f, 0.9f);
    private static readonly Color Hp = new(0.35f, 0.85f, 0.40f);
    private static readonly Color Sp = new(0.30f, 0.65f, 1f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Chest = new(0.55f, 0.34f, 0.16f);
    private static readonly Color ChestLid = new(0.70f, 0.46f, 0.20f);
    // The effect colours of the offer cards by buff kind: attack, defence, HP, gauge.
    private static readonly Color[] Effects = [new(0.85f, 0.30f, 0.22f), new(0.30f, 0.50f, 0.90f), new(0.30f, 0.80f, 0.40f), new(0.55f, 0.45f, 0.95f)];

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(BuffUsePopupPath, BuildBuffUsePopup);
        TemplateRegistry.Register(BuffUnitIconPath, BuildBuffUnitIcon);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null)
    {
        var t = ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);
        // Best fit lets a long localized text shrink to size 14 before it stops fitting its box.
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 14;
        return t;
    }

    /// <summary>Fills the main screen's buff slots and treasure panel; the screen's root fades under the release show.</summary>
    public static void Fill(GameObject root, AshenTrialMainController c)
    {
        // The group is added only when the root has none, so a screen that brings its own keeps
        // it. Fill as a whole is meant to run once per screen, since each run adds another
        // controller and set of children to a slot.
        if (root.GetComponent<CanvasGroup>() == null) root.AddComponent<CanvasGroup>();
        foreach (var slot in c.m_buffObjArray)
            if (slot != null) BuildBuffSlot(slot);
        if (c.m_treasurePanel != null) BuildTreasure(c.m_treasurePanel);
    }

    // One offer card (600 x 140): the kind's coloured badge with its icon, the value, the effect line, the price and the buy button.
    private static void BuildBuffSlot(GameObject slot)
    {
        var b = slot.AddComponent<AshenTrialBuffController>();
        // Across the 600 wide card the parts do not touch: the badge covers x -290 to -178, the
        // effect line -155 to 95, and the price and button 105 to 275.
        var badge = UIBuild.Box(slot, "Badge", 112, 112, -234, 0);
        UIBuild.Image(badge, Plate, raycast: false);
        for (int i = 0; i < b.m_buffEffRootObj.Length; i++)
        {
            // The index ties three things together: the colour in Effects, this object, and the
            // number from EffectIndex. A spirit buff gives 3, so Init lights "Effect3". A new kind
            // of effect needs an entry in both arrays.
            var eff = UIBuild.Stretch(badge, "Effect" + i);
            UIBuild.Image(eff, Effects[i], raycast: false);
            eff.SetActive(false);
            b.m_buffEffRootObj[i] = eff;
        }
        b.m_buffIconImage = UIBuild.Image(UIBuild.Box(badge, "Icon", 80, 80, 0, 0), Color.Clear, raycast: false);
        // Made after the icon, so the value is drawn over it.
        b.m_buffRateValueText = Label(badge, "Value", "", 30, 104, 50, 0, 0, color: Color.White);
        b.m_buffInfoText = Label(slot, "Info", "", 22, 250, 100, -30, 0, TextAlignment.MiddleLeft, Muted);
        b.m_costValueText = Label(slot, "Cost", "", 24, 170, 36, 190, 40, color: Gold);
        var (buy, caption) = UIBuild.Button(slot, "GetButton", "", 170, 60, 190, -20, Go);
        caption.FontSize = 24;
        b.m_getBtn = buy;
        b.m_btnLaval = caption;
        // Built last so that it lies over the whole card. It does not stop touches itself;
        // MarkBought makes the buy button inert as well as showing this veil.
        var bought = UIBuild.Stretch(slot, "Bought");
        UIBuild.Image(bought, Shade, raycast: false);
        Label(bought, "Mark", Rom(BoughtLabel), 30, 200, 50, -60, 0, color: Gold);
        bought.SetActive(false);
        b.m_getDisabled = bought;
        // OpenPick calls this with the front canvas as parent, so the pop-up is not a child of the
        // card.
        b.m_buffUsePopup = parent => TemplateRegistry.Instantiate(BuffUsePopupPath, parent);
    }

    /// <summary>The unit pick: the common frame, the line under the title and a row of unit cards.</summary>
    public static void BuildBuffUsePopup(GameObject root)
    {
        BuiltInTemplates.Popup(root, 980, 520);
        var p = root.GetComponent<PopupController>()!;
        // A unit is chosen by tapping its card, so the frame's detail area and its OK and NG
        // buttons are switched off. The non-null marks mean the common frame must supply them all.
        p.detailBase!.SetActive(false);
        p.oKButton!.GameObject.SetActive(false);
        p.nGButton!.GameObject.SetActive(false);
        // The window is found by its name, so renaming it in the common frame would break this
        // builder.
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<BuffUsePopupController>();
        c.PopupController = p;
        c.m_titleText = p.titleText;
        c.m_closeBtn = p.closeButton;
        c.m_infoText = Label(window, "Info", "", 24, 900, 40, 0, 150, color: Muted);
        var list = UIBuild.Box(window, "Units", 940, 300, 0, -50);
        // The 300 high box less 10 of padding above and below leaves 280, exactly a card's height.
        // Six cards need 1020 in width against the box's 940, so the row then has to scroll.
        var (content, _) = UIBuild.SideScrollList(list, 12, new RectOffset(12, 12, 10, 10));
        c.m_content = content;
        c.m_buffUseUnitIcon = parent => TemplateRegistry.Instantiate(BuffUnitIconPath, parent);
    }

    /// <summary>One unit card of the pick (170 x 280): the icon, the HP and gauge bars, the marks and the restored amount.</summary>
    public static void BuildBuffUnitIcon(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(170, 280);
        UIBuild.Image(root, Card);
        var u = root.AddComponent<BuffUserUnitIconController>();
        var face = UIBuild.Box(root, "Chara", 120, 120, 0, 62);
        UnitIconTemplates.Mini(face, 120);
        u.m_charaIcon = face;
        // Same size and place as the portrait and made after it, so the grey plate covers the face
        // when shown.
        var ko = UIBuild.Box(root, "KnockOut", 120, 120, 0, 62);
        u.m_knockOutIcon = UIBuild.Image(ko, new Color(0.25f, 0.25f, 0.3f, 0.8f), raycast: false);
        ko.SetActive(false);
        Label(root, "HpLabel", Rom(HpLabel), 18, 40, 20, -60, -22, color: Muted);
        // The bar covers x -34 to 66, just right of its label, which ends at -40. The gauge bar
        // below uses the same columns.
        u.m_hpGauge = UIBuild.FilledGauge(root, "HpGauge", 100, 14, 16, -22, Track, Hp);
        Label(root, "SpLabel", Rom(GaugeLabel), 18, 40, 20, -60, -48, color: Muted);
        u.m_spGauge = UIBuild.FilledGauge(root, "SpGauge", 100, 14, 16, -48, Track, Sp);
        // Centred on the portrait as a band across it, and hidden until the card is found unable
        // to take the buff.
        var ng = UIBuild.Box(root, "Ng", 150, 40, 0, 62);
        UIBuild.Image(ng, Shade, raycast: false);
        Label(ng, "Text", Rom(CannotTakeLabel), 20, 146, 36, 0, 0, color: new Color(1f, 0.5f, 0.45f));
        ng.SetActive(false);
        u.m_ngIcon = ng;
        (u.m_hpHealEnsyutu, u.m_hpHealEnsyutuText) = Effect(root, "HpHeal", Hp);
        (u.m_spHealEnsyutu, u.m_spHealEnsyutuText) = Effect(root, "SpHeal", Sp);
        // Nothing is drawn in this box; it only carries an animator whose "Out" trigger starts a
        // state of 0.8 seconds.
        var revive = UIBuild.Box(root, "Revive", 10, 10, 0, 0);
        u.m_resurrectionAnim = FadeOut(revive, "Out");
        // The whole card is the tap; a tap that travelled (a scroll of the row) does not count.
        var hit = UIBuild.Stretch(root, "Hit");
        // The image is fully transparent but keeps its raycast, since it is there to catch the tap
        // over the card's other parts.
        UIBuild.Image(hit, Color.Clear);
        u.click = hit.AddComponent<LimitingDistanceClick>();
        var (pick, _) = UIBuild.Button(root, "Pick", "", 150, 46, 0, -110, Go);
        pick.GameObject.SetActive(false);
    }

    // The restored amount rising over the card: shown, played once, then hidden by the card.
    private static (GameObject, Text) Effect(GameObject root, string name, Color color)
    {
        var box = UIBuild.Box(root, name, 160, 60, 0, 70);
        var text = Label(box, "Text", "", 40, 160, 60, 0, 0, color: color);
        // Play is the default state, so the rise needs no trigger. The height goes from 70 by 40
        // times t: 90 when t is 0.5, and 110 when it is 1.
        var c = new AnimatorController { DefaultState = "Play" };
        c.States.Add(new AnimatorState("Play", 0.8f, (a, t) =>
        {
            ((RectTransform)a.Transform).AnchoredPosition = new Vector2(0, 70 + 40 * t);
        }));
        box.AddComponent<Animator>().Controller = c;
        box.SetActive(false);
        return (box, text);
    }

    private static Animator FadeOut(GameObject box, string trigger)
    {
        // Both states have empty bodies, so only the state change and its length matter. The idle
        // state keeps "Out" from starting before its trigger is set.
        var c = new AnimatorController { DefaultState = "Idle" };
        c.States.Add(new AnimatorState("Idle", 0.05f, (_, _) => { }));
        c.States.Add(new AnimatorState("Out", 0.8f, (_, _) => { }));
        c.Transitions.Add(new AnimatorTransition(null, "Out", new AnimatorCondition(trigger, AnimatorConditionMode.Trigger)));
        var a = box.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    // The treasure panel: the step titles, the chest, the price and draws left with the draw button, and the leave button.
    private static void BuildTreasure(GameObject panel)
    {
        var t = panel.AddComponent<AshenTrialTreasureController>();
        var title = UIBuild.Box(panel, "Title", 600, 60, 0, 240);
        t.m_titleObj = title;
        // Index 0 is the free step and index 1 the paid one. Both titles share one place, so the
        // paid one is hidden at the start.
        t.m_stepTitleArray[0] = Label(title, "FreeTitle", Rom(FreeStepTitle), 32, 600, 60, 0, 0, color: Gold).GameObject;
        t.m_stepTitleArray[1] = Label(title, "PaidTitle", Rom(PaidStepTitle), 32, 600, 60, 0, 0, color: Gold).GameObject;
        t.m_stepTitleArray[1]!.SetActive(false);

        var box = UIBuild.Box(panel, "TreasureBox", 260, 180, 0, 70);
        UIBuild.Image(box, Chest, raycast: false);
        // The box's top edge is at 90 and the lid covers 70 to 130, so the closed lid overlaps the
        // chest by 20.
        var lid = UIBuild.Box(box, "Lid", 280, 60, 0, 100);
        UIBuild.Image(lid, ChestLid, raycast: false);
        UIBuild.Image(UIBuild.Box(box, "Lock", 40, 50, 0, 20), Gold, raycast: false);
        t.m_tresureBoxAnim = ChestAnimator(box, lid);
        t.m_treasureAnim = ViewAnimator(panel);

        var ui = UIBuild.Box(panel, "UI", 600, 200, 0, -170);
        t.m_uiObj = ui;
        // In the 200 high area this plate covers y 95 to -35 and the leave button -42 to -98. Both
        // start hidden, leaving the controller to decide when each may be used.
        var get = UIBuild.Box(ui, "Get", 600, 130, 0, 30);
        UIBuild.Image(get, Plate, raycast: false);
        Label(get, "PriceLabel", Rom(PriceLabel), 22, 160, 36, -200, 30, color: Muted);
        t.m_costValueText = Label(get, "Price", "", 32, 160, 44, -200, -12, color: Gold);
        Label(get, "DrawsLabel", Rom(DrawsLabel), 22, 160, 36, 0, 30, color: Muted);
        t.m_countValueText = Label(get, "Draws", "", 30, 160, 44, 0, -12);
        var (draw, drawText) = UIBuild.Button(get, "GetButton", "", 180, 70, 190, 0, Go);
        t.m_getBtn = draw;
        t.m_getBtnText = drawText;
        t.m_getObj = get;
        get.SetActive(false);
        var (leave, _) = UIBuild.Button(ui, "CancelButton", Rom(LeaveLabel), 240, 56, 0, -70, Return);
        t.m_cancelBtn = leave;
        leave.GameObject.SetActive(false);
    }

    // The chest: "open" lifts the lid, "out" fades it, "reset" brings it back closed.
    private static Animator ChestAnimator(GameObject box, GameObject lid)
    {
        // Alpha looks for this group on the animator's object; without it the chest would not
        // fade, and no error would show.
        box.AddComponent<CanvasGroup>();
        // The 100 is the lid's resting height and must match the y given when BuildTreasure makes
        // the lid, or the lid would jump on the first frame.
        void Lid(float lift) => ((RectTransform)lid.Transform).AnchoredPosition = new Vector2(0, 100 + lift);
        var c = new AnimatorController { DefaultState = "Closed" };
        // Closed puts back both the lid and the alpha, so "reset" works after the chest has been
        // opened and faded.
        c.States.Add(new AnimatorState("Closed", 0.05f, (a, _) => { Lid(0); Alpha(a, 1); }));
        // The lid rises by 60 in all: at t 0.5 it stands at 130, at the end at 160.
        c.States.Add(new AnimatorState("Open", 0.6f, (a, t) => { Lid(60 * t); Alpha(a, 1); }));
        // Out leaves the lid alone, so an opened chest fades with its lid still raised.
        c.States.Add(new AnimatorState("Out", 0.3f, (a, t) => Alpha(a, 1 - t)));
        // The transitions name no source state, and the trigger names are lower case while the
        // states are not; code that sets them must use the exact trigger spelling.
        c.Transitions.Add(new AnimatorTransition(null, "Open", new AnimatorCondition("open", AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(null, "Out", new AnimatorCondition("out", AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(null, "Closed", new AnimatorCondition("reset", AnimatorConditionMode.Trigger)));
        var anim = box.AddComponent<Animator>();
        anim.Controller = c;
        return anim;
    }

    // The treasure view's own "in" and "out"; the panel's fading stays with the floor animations.
    private static Animator ViewAnimator(GameObject panel)
    {
        // The animator gets a small object of its own, so it does not compete with one that
        // animates the panel.
        var holder = UIBuild.Box(panel, "View", 1, 1, 0, 0);
        var c = new AnimatorController { DefaultState = "In" };
        // In and Out change nothing on screen and only give 0.2 seconds of timing. In is the
        // default, so the view starts there without a trigger.
        c.States.Add(new AnimatorState("In", 0.2f, (_, _) => { }));
        c.States.Add(new AnimatorState("Out", 0.2f, (_, _) => { }));
        c.Transitions.Add(new AnimatorTransition(null, "In", new AnimatorCondition("in", AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(null, "Out", new AnimatorCondition("out", AnimatorConditionMode.Trigger)));
        var anim = holder.AddComponent<Animator>();
        anim.Controller = c;
        return anim;
    }

    private static void Alpha(Animator a, float alpha)
    {
        // An object without a CanvasGroup is passed over silently.
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
    }
}
