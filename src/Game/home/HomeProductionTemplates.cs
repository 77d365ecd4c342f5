/*
 * Builds two overlay screens in code, each under a root object it is given. Each builder lays out
 * its boxes and labels, then attaches an Animator whose state callbacks recompute scale, colour
 * and alpha from the state's progress t, so no animation value is stored between frames. The
 * banner has a single state and no transitions. The unlock pop-up leaves Open for Close when
 * PopupFlag turns false, and its button, empty text and animator are handed to the controllers
 * added at the end.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The home's two productions: the full-screen first-clear banner (one state that plays through
/// once) and the "content unlocked" pop-up (an opening animation, the unlocked text and a
/// whole-screen tap area).
/// </summary>
[Screen("CONTENTS_UNLOCK_PRODUCTION", 20, "Prefab/ContentsUnlockProduction", Build = nameof(ContentsUnlock))]
[Screen("FIRST_CLEAR", 97, "Prefab/Quest/FirstClear", Build = nameof(FirstClear))]
public static class HomeProductionTemplates
{
    /// <summary>The banner's words, the unlock pop-up's heading and its tap hint (LOCAL_ROM).</summary>
    public const int FirstClearText = 9560, UnlockHeading = 9561, UnlockTapHint = 9562;

    /// <summary>Seconds of the banner and of the unlock pop-up's opening.</summary>
    public const float BannerLength = 1.8f, UnlockOpenLength = 0.9f;

    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color Band = new(0.08f, 0.06f, 0.16f, 0.92f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    internal static void FirstClear(GameObject root)
    {
        var group = root.AddComponent<CanvasGroup>();
        var shade = UIBuild.Stretch(root, "Shade");
        var shadeImage = UIBuild.Image(shade, new Color(0, 0, 0, 0.5f));
        var band = UIBuild.Box(root, "Band", 1600, 190);
        UIBuild.Image(band, Band, raycast: false);
        // Edge offsets put the 4-high lines flush inside the band: 190 / 2 - 4 / 2 = 93.
        UIBuild.Image(UIBuild.Box(band, "EdgeTop", 1600, 4, 0, 93), Gold, raycast: false);
        UIBuild.Image(UIBuild.Box(band, "EdgeBottom", 1600, 4, 0, -93), Gold, raycast: false);
        var words = UIBuild.Box(band, "Words", 1000, 150);
        var label = UIBuild.Label(words, Rom(FirstClearText), 96, TextAlignment.MiddleCenter, Gold);
        label.RaycastTarget = false;
        var shine = UIBuild.Box(band, "Shine", 60, 180);
        UIBuild.Image(shine, new Color(1f, 1f, 1f, 0.35f), raycast: false);

        // In: the band opens and the words land; hold; out: everything fades.
        var c = new AnimatorController { DefaultState = "Play" };
        // Thresholds are fractions of BannerLength: the band opens over 0 to 0.36 s, the words
        // land from 0.18 to 0.63 s, and the fade runs from 1.44 to 1.8 s.
        c.States.Add(new AnimatorState("Play", BannerLength, (_, t) =>
        {
            float open = Math.Clamp(t / 0.2f, 0f, 1f);
            float land = Math.Clamp((t - 0.1f) / 0.25f, 0f, 1f);
            float fade = 1f - Math.Clamp((t - 0.8f) / 0.2f, 0f, 1f);
            band.Transform.LocalScale = new Vector3(1f, open, 1f);
            // The words shrink from 1.6 to 1 as they land; at t = 0.225, land is 0.5, eased to
            // 0.75, giving 1.15.
            float s = 1.6f - 0.6f * EaseOut(land);
            words.Transform.LocalScale = new Vector3(s, s, 1f);
            label.Color = Gold with { A = land };
            ((RectTransform)shine.Transform).AnchoredPosition = new Vector2(-800f + 1600f * t, 0f);
            shadeImage.Color = new Color(0, 0, 0, 0.5f * open);
            // The group's alpha multiplies that of everything under the root, so the shade, band
            // and words fade together whatever their own alpha.
            group.Alpha = fade;
        }));
        root.AddComponent<Animator>().Controller = c;
    }

    internal static void ContentsUnlock(GameObject root)
    {
        var group = root.AddComponent<CanvasGroup>();
        // Created before the window, so the window draws over it; the window's graphics therefore
        // take no raycasts, or they would swallow taps meant for this button.
        var tapArea = UIBuild.Stretch(root, "TapArea");
        UIBuild.Image(tapArea, new Color(0, 0, 0, 0.55f));
        var tap = tapArea.AddComponent<Button>();

        var window = UIBuild.Box(root, "Window", 860, 300);
        UIBuild.Image(window, Band, raycast: false);
        UIBuild.Image(UIBuild.Box(window, "EdgeTop", 860, 4, 0, 148), Gold, raycast: false);
        UIBuild.Image(UIBuild.Box(window, "EdgeBottom", 860, 4, 0, -148), Gold, raycast: false);
        var heading = UIBuild.Label(UIBuild.Box(window, "Heading", 780, 70, 0, 90), Rom(UnlockHeading), 44, TextAlignment.MiddleCenter, Gold);
        heading.RaycastTarget = false;
        var text = UIBuild.Label(UIBuild.Box(window, "UnlockText", 780, 110, 0, -10), "", 34, TextAlignment.MiddleCenter, Color.White);
        // Long unlock texts shrink to fit the box, but not below size 18.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 18;
        text.RaycastTarget = false;
        var hint = UIBuild.Label(UIBuild.Box(window, "TapHint", 780, 40, 0, -110), Rom(UnlockTapHint), 22, TextAlignment.MiddleCenter,
            new Color(0.8f, 0.85f, 0.95f));
        hint.RaycastTarget = false;

        var c = new AnimatorController { DefaultState = "Open" };
        c.States.Add(new AnimatorState("Open", UnlockOpenLength, (_, t) =>
        {
            // The window finishes growing at t = 0.6 (0.54 s), and only then does the hint start
            // to appear. At t = 0.3, k is 0.75 and the scale 0.9.
            float k = EaseOut(Math.Clamp(t / 0.6f, 0f, 1f));
            window.Transform.LocalScale = new Vector3(0.6f + 0.4f * k, 0.6f + 0.4f * k, 1f);
            group.Alpha = k;
            hint.Color = hint.Color with { A = Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f) };
        }));
        // Starts from scale 1 and full alpha, the values Open ends on, so a finished opening
        // closes without a jump.
        c.States.Add(new AnimatorState("Close", 0.25f, (_, t) =>
        {
            group.Alpha = 1f - t;
            window.Transform.LocalScale = new Vector3(1f + 0.1f * t, 1f + 0.1f * t, 1f);
        }));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("PopupFlag", AnimatorConditionMode.IfNot)));
        // The transition to Close fires while the flag is false, so it must start true or the
        // pop-up would close at once.
        c.DefaultBools["PopupFlag"] = true;
        var anim = root.AddComponent<Animator>();
        anim.Controller = c;

        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        var p = root.AddComponent<ContentsUnlockProductionController>();
        p.m_unlockText = text;
        p.m_tapBtn = tap;
        p.m_anim = anim;
        p.PopupController = popup;
    }

    /// <summary>
    /// Quadratic ease-out: 0 gives 0, 0.5 gives 0.75, 1 gives 1. Past 1 the curve falls again, so
    /// callers clamp the input to 0..1 first.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
