using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.GachaTopTemplate;

namespace Game;

/// <summary>
/// The gacha result screen, built in code on the 1280 x 720 screen: a summoning-circle backdrop,
/// the single item slot and ten slots in two rows of five, the effect animator with its "Count",
/// and the footer with the cost, draw again and return.
/// </summary>
public static class GachaResultTemplate
{
    /// <summary>How long an icon takes to pop in and to turn into what a duplicate became.</summary>
    public const float PopSeconds = 0.15f;

    private const float SlotSize = 130, SlotGap = 40;

    private static readonly Color Backdrop = new(0.07f, 0.04f, 0.14f, 0.96f);
    private static readonly Color Circle = new(0.42f, 0.22f, 0.62f, 0.55f);
    private static readonly Color Glow = new(1f, 0.86f, 0.40f, 0.85f);

    /// <summary>Builds the screen under <paramref name="parent"/>; <paramref name="limited"/> builds the limited draw's.</summary>
    public static GameObject Build(Transform parent, bool limited)
    {
        var root = GameObject.CreateUI(limited ? "EventGachaResult" : "GachaResult", parent);
        var rt = (RectTransform)root.Transform;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var c = root.AddComponent<GachaResultController>();
        c.m_group = root.AddComponent<CanvasGroup>();
        UIBuild.Image(root, Backdrop);
        var circle = UIBuild.Box(root, "Circle", 900, 900, 0, 20);
        UIBuild.Image(circle, Circle, raycast: false).Sprite = TitlePictures.DotSprite;
        var inner = UIBuild.Box(circle, "Inner", 700, 700);
        UIBuild.Image(inner, Backdrop with { A = 0.8f }, raycast: false).Sprite = TitlePictures.DotSprite;

        var main = UIBuild.Stretch(root, "Main");
        c.m_gachaResultMain = main;
        c.m_effectAnim = main.AddComponent<Animator>();
        c.m_effectAnim.Controller = new AnimatorController { DefaultState = "Idle", States = { new AnimatorState("Idle", 0f) } };
        c.m_gachaSingleIcon_One = Slot(main, "SingleIcon", 0, 40);
        for (int i = 0; i < c.m_gachaSingleIcon_Array.Length; i++)
        {
            float x = (i % 5 - 2) * (SlotSize + SlotGap), y = i < 5 ? 130 : -60;
            c.m_gachaSingleIcon_Array[i] = Slot(main, "Icon" + i, x, y);
        }
        Footer(root, c, limited);
        return root;
    }

    // One item slot: the glow behind it, the framed icon, hidden until "Normal_in" or "Rare_in" pops it in.
    private static GachaSingleIcon Slot(GameObject parent, string name, float x, float y)
    {
        var slot = UIBuild.Box(parent, name, SlotSize, SlotSize, x, y);
        var glow = UIBuild.Box(slot, "Rare_Eff", SlotSize + 40, SlotSize + 40);
        UIBuild.Image(glow, Glow, raycast: false).Sprite = TitlePictures.DotSprite;
        var body = UIBuild.Box(slot, "Body", SlotSize, SlotSize);
        UIBuild.Image(body, Gold with { A = 0.9f }, raycast: false);
        // The shared item icon, its count on its own band.
        var item = ItemIconTemplate.Build(body, "Icon", SlotSize - 8);
        var icon = slot.AddComponent<GachaSingleIcon>();
        icon.m_itemIcon = item;
        var anim = slot.AddComponent<Animator>();
        anim.Controller = IconAnimation(glow, body);
        icon.m_iconAnim = anim;
        slot.SetActive(false);
        return icon;
    }

    /// <summary>
    /// A slot's animator: hidden, glowing ("Rare_Eff"), popped in ("Normal_in" or "Rare_in") and the
    /// turn of a duplicate ("Change": the icon narrows and widens again).
    /// </summary>
    private static AnimatorController IconAnimation(GameObject glow, GameObject body)
    {
        static void Pose(GameObject glow, GameObject body, bool glowing, bool shown, float scale)
        {
            if (glow.ActiveSelf != glowing) glow.SetActive(glowing);
            if (body.ActiveSelf != shown) body.SetActive(shown);
            body.Transform.LocalScale = new Vector3(scale, shown ? Math.Max(scale, 0.6f) : 1, 1);
        }
        var c = new AnimatorController { DefaultState = "Hidden" };
        c.States.Add(new AnimatorState("Hidden", 0f, (_, _) => Pose(glow, body, false, false, 1)));
        c.States.Add(new AnimatorState("Glow", 0.5f, (_, t) => Pose(glow, body, true, false, 1), loop: true));
        c.States.Add(new AnimatorState("In", PopSeconds, (a, t) => Pose(glow, body, a.GetBool(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.RARE_EFF)), true, 0.6f + 0.4f * t)));
        c.States.Add(new AnimatorState("Change", PopSeconds * 2, (_, t) => Pose(glow, body, false, true, Math.Abs(1 - 2 * t))));
        foreach (var from in new[] { "Hidden", "Glow" })
        {
            c.Transitions.Add(new AnimatorTransition(from, "In", new AnimatorCondition(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.NORMAL_IN), AnimatorConditionMode.Trigger)));
            c.Transitions.Add(new AnimatorTransition(from, "In", new AnimatorCondition(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.RARE_IN), AnimatorConditionMode.Trigger)));
        }
        c.Transitions.Add(new AnimatorTransition("Hidden", "Glow", new AnimatorCondition(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.RARE_EFF), AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("In", "Change", new AnimatorCondition(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.CHANGE), AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("Change", "In", new AnimatorCondition(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.CHANGE), AnimatorConditionMode.IfNot)));
        return c;
    }

    // The footer: the cost of a further draw with its currency mark, draw again and return.
    private static void Footer(GameObject root, GachaResultController c, bool limited)
    {
        var footer = UIBuild.Box(root, "FooterArea", 1280, 150, 0, 75, new Vector2(0.5f, 0));
        UIBuild.Image(footer, Panel, raycast: false);
        var again = Framed(footer, "AgainButton", 360, 96, 190, 0, limited ? EventFace : ButtonFace);
        c.m_againButton = again.AddComponent<Button>();
        c.m_againButton.TargetGraphic = again.GetComponent<Image>();
        c.m_againButtonText = Label(again, "Text", "", 30, 320, 44, 0, 18);
        var cost = UIBuild.Box(again, "Cost", 300, 36, 0, -22);
        c.m_coinIcon = ItemMark.Build(cost, "CoinIcon", 28, -120, 0, ItemType.COIN).GameObject;
        c.m_gemIcon = ItemMark.Build(cost, "GemIcon", 28, -120, 0, ItemType.DIAMOND).GameObject;
        c.m_ticketIcon = TicketMarkBox(cost, "TicketIcon", 28, -120, 0);
        c.m_placeText = Label(cost, "Place", "", 24, 220, 36, 20, 0, TextAlignment.MiddleLeft);
        var back = Framed(footer, "ReturnButton", 300, 96, -220, 0, SubFace);
        c.m_returnButton = back.AddComponent<Button>();
        c.m_returnButton.TargetGraphic = back.GetComponent<Image>();
        c.m_returnButtonText = Label(back, "Text", "", 30, 260, 60, 0, 0);
        footer.SetActive(false);
        c.m_footerArea = footer;
    }
}
