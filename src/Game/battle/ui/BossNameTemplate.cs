/*
 * Builds a parentless name plate whose visibility is driven by a CanvasGroup alpha instead of by
 * switching the object on and off. Build lays out the band and its texts first, then attaches a
 * two-state animator whose callbacks write that alpha. The plate waits in "Hidden" until BossFlag
 * turns on, and no transition leads back from "Show".
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The built-in boss name plate, used when a boss's effects carry no "name_UI" object: the unit's
/// name on a dark band over the upper field, faded in by the animator's "BossFlag".
/// </summary>
public static class BossNameTemplate
{
    public const string ObjectName = WaveCameraController.BossNameObject;
    public const float FadeSeconds = 0.3f;

    public static GameObject Build(int unit_id)
    {
        var plate = GameObject.CreateUI(ObjectName, null);
        var rt = (RectTransform)plate.Transform;
        rt.SizeDelta = new Vector2(760, 120);
        var group = plate.AddComponent<CanvasGroup>();
        // Starts transparent so the plate can't be seen before the animator first poses it.
        group.Alpha = 0f;
        var band = UIBuild.Box(plate, "Band", 760, 96, 0, 150);
        UIBuild.Image(band, new Color(0.05f, 0.02f, 0.04f, 0.78f), raycast: false);
        // The band reaches 48 units from its centre, so a 3-unit strip centred at 46 covers 44.5
        // to 47.5 and stays just inside the edge.
        UIBuild.Image(UIBuild.Box(band, "EdgeTop", 760, 3, 0, 46), new Color(0.95f, 0.45f, 0.2f), raycast: false);
        UIBuild.Image(UIBuild.Box(band, "EdgeBottom", 760, 3, 0, -46), new Color(0.95f, 0.45f, 0.2f), raycast: false);
        var caption = UIBuild.Label(UIBuild.Box(band, "Caption", 700, 26, 0, 30), "BOSS", 22, color: new Color(1f, 0.55f, 0.3f));
        caption.RaycastTarget = false;
        var name = UIBuild.Label(UIBuild.Box(band, "Name", 720, 60, 0, -8), LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit_id), 46);
        name.RaycastTarget = false;

        var animator = plate.AddComponent<Animator>();
        var c = new AnimatorController { DefaultState = "Hidden" };
        c.States.Add(new AnimatorState("Hidden", 0f, (_, _) => group.Alpha = 0f));
        c.States.Add(new AnimatorState("Show", FadeSeconds, (_, t) => group.Alpha = t));
        // The flag is only read here; turning it off later does not hide the plate.
        c.Transitions.Add(new AnimatorTransition("Hidden", "Show", new AnimatorCondition(WaveCameraController.BossFlag, AnimatorConditionMode.If)));
        animator.Controller = c;
        return plate;
    }
}
