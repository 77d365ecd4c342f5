using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The treasure box's own parts, put on a box object of the quest map: the controller, its
/// animation ("Normal" a closed box; "Run" a rattling lid and a pulsing glow; "Open" the lid raised
/// and the gold inside), the star requirement on a badge under the box, and the two tap areas (the
/// box and the badge).
/// </summary>
public static class QuestTreasureTemplate
{
    private static readonly Color Glow = new(1f, 0.86f, 0.30f);
    private static readonly Color Gold = new(1f, 0.80f, 0.25f);
    private static readonly Color Badge = new(0.10f, 0.11f, 0.17f, 0.92f);
    private static readonly Color Inside = new(0.22f, 0.12f, 0.05f);

    /// <summary>
    /// Makes <paramref name="box"/> (with its "Lid" child) a treasure box of <paramref name="screen"/>;
    /// returns its controller.
    /// </summary>
    public static QuestTreasureController Attach(GameObject box, QuestController? screen)
    {
        var c = box.AddComponent<QuestTreasureController>();
        c.questController = screen;
        c.questBonusPopUpPre = QuestStarPopupTemplate.Build;

        var size = ((RectTransform)box.Transform).SizeDelta;
        var body = box.GetComponent<Image>() ?? UIBuild.Image(box, Color.Clear);
        var button = box.AddComponent<Button>();
        button.TargetGraphic = body;
        c.treasureButton = button;

        // The inside and its gold show while the lid is up.
        var inside = UIBuild.Box(box, "Inside", size.X - 10, 10, 0, size.Y / 2 - 6);
        UIBuild.Image(inside, Inside, raycast: false);
        UIBuild.Image(UIBuild.Box(inside, "Gold", size.X - 18, 8, 0, 3), Gold, raycast: false);
        inside.SetActive(false);
        var lid = box.Transform.Find("Lid")?.GameObject ?? UIBuild.Box(box, "Lid", size.X + 4, 14, 0, size.Y / 2 - 7);
        lid.Transform.SetAsLastSibling();
        var glow = UIBuild.Box(box, "Glow", size.X + 16, size.Y + 16);
        var glowImage = UIBuild.Image(glow, new Color(Glow.R, Glow.G, Glow.B, 0f), raycast: false);

        var badge = UIBuild.Box(box, "StarBadge", 56, 24, 0, -size.Y / 2 - 14);
        var badgeImage = UIBuild.Image(badge, Badge);
        var open = badge.AddComponent<Button>();
        open.TargetGraphic = badgeImage;
        c.treasureOpenButton = open;
        UIBuild.Image(UIBuild.Box(badge, "Star", 12, 12, -16, 0), Gold, raycast: false).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var value = UIBuild.Label(UIBuild.Box(badge, "StarValue", 32, 24, 8, 0), "", 18, TextAlignment.MiddleCenter, Gold);
        value.RaycastTarget = false;
        c.starValueText = value;

        var animator = box.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Animation(lid.Transform, inside, glowImage);
        c.animator = animator;
        return c;
    }

    private static AnimatorController Animation(Transform lid, GameObject inside, Image glow)
    {
        var closed = lid.LocalPosition;
        void Pose(float lift, float turn, bool gold, float shine)
        {
            lid.LocalPosition = closed + new Vector3(0, lift, 0);
            lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
            inside.SetActive(gold);
            var g = glow.Color;
            glow.Color = new Color(g.R, g.G, g.B, shine);
        }
        var c = new AnimatorController { DefaultState = "Normal" };
        c.States.Add(new AnimatorState("Normal", 0.1f, (_, _) => Pose(0, 0, false, 0)));
        c.States.Add(new AnimatorState("Run", 0.8f, (_, t) =>
        {
            float wave = MathF.Sin(t * MathF.Tau);
            Pose(2 + 2 * MathF.Abs(wave), 0.08f * wave, false, 0.18f + 0.14f * MathF.Abs(wave));
        }, loop: true));
        c.States.Add(new AnimatorState("Open", 0.25f, (_, t) => Pose(16 * t, 0.45f * t, true, 0)));
        // "Run" first: the tutorial turns it on over whatever else is on.
        foreach (var state in new[] { "Run", "Open", "Normal" })
            c.Transitions.Add(new AnimatorTransition(null, state, new AnimatorCondition(state, AnimatorConditionMode.If)));
        return c;
    }
}
