/*
 * Builds the pop-up's object tree and hands its texts, grade marks and animator to a
 * ComboRewardBonusController. The texts stay empty and the marks hidden until that controller's
 * Initialize fills them from the battle's tap grades. Initialize also waits on the animator made
 * here and destroys the pop-up afterwards.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The built-in combo reward pop-up: a plate with the title, the message and five grade slots, fading in, standing and fading out over 2.5 s.</summary>
public static class ComboRewardBonusTemplate
{
    public const int Slots = 5;
    public const float ShowSeconds = 2.5f;

    public static GameObject Build(Transform parent)
    {
        var root = GameObject.CreateUI("ComboRewardBonus", parent);
        var plate = UIBuild.Box(root, "Plate", 560, 220);
        UIBuild.Image(plate, new Color(0.08f, 0.08f, 0.16f, 0.92f), raycast: false);
        var c = root.AddComponent<ComboRewardBonusController>();
        c.m_titleText = UIBuild.Label(UIBuild.Box(plate, "Title", 520, 44, 0, 70), "", 32, TextAlignment.MiddleCenter, new Color(1f, 0.85f, 0.3f));
        c.m_messageText = UIBuild.Label(UIBuild.Box(plate, "Message", 520, 36, 0, 24), "", 22, TextAlignment.MiddleCenter, Color.White);
        c.m_evaluationData = new EvaluationData[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Subtracting 2, the middle index of five, centres the row: x runs from -192 to 192 in
            // steps of 96, leaving 16 units between slots. Changing Slots needs a new middle
            // index.
            var slot = UIBuild.Box(plate, "Slot" + (i + 1), 80, 80, (i - 2) * 96, -50);
            UIBuild.Image(slot, new Color(0.2f, 0.2f, 0.3f), raycast: false);
            var great = UIBuild.Image(UIBuild.Box(slot, "Great", 64, 64), new Color(0.3f, 0.8f, 1f), raycast: false).GameObject;
            var perfect = UIBuild.Image(UIBuild.Box(slot, "Perfect", 64, 64), new Color(1f, 0.8f, 0.2f), raycast: false).GameObject;
            // Both marks start off because Initialize skips a slot whose grade is missing or below
            // Great, leaving it blank.
            great.SetActive(false);
            perfect.SetActive(false);
            c.m_evaluationData[i] = new EvaluationData { greatObject = great, perfectObject = perfect };
        }
        var look = root.AddComponent<CanvasGroup>();
        look.BlocksRaycasts = false;
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Show" };
        // Fades take the first and last 15% of the run, 0.375 s each; t = 0.075 gives alpha 0.5,
        // and t = 1 gives 0.
        controller.States.Add(new AnimatorState("Show", ShowSeconds, (_, t) => look.Alpha = t < 0.15f ? t / 0.15f : t > 0.85f ? (1f - t) / 0.15f : 1f));
        animator.Controller = controller;
        c.m_myAnimator = animator;
        return root;
    }
}
