using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The built-in boss introduction: a plate with the boss's name, rarity, type, ultimate move and profile, opening over 0.6 s, and a close button.</summary>
public static class BossInfoTemplate
{
    public const float OpeningSeconds = 0.6f;

    public static BossInfoUIController Build(Transform? parent)
    {
        var root = GameObject.CreateUI("BossInfo", parent);
        var plate = UIBuild.Box(root, "Plate", 760, 360);
        UIBuild.Image(plate, new Color(0.06f, 0.05f, 0.1f, 0.94f), raycast: false);
        var c = root.AddComponent<BossInfoUIController>();
        c.m_nameText = UIBuild.Label(UIBuild.Box(plate, "Name", 600, 50, 0, 140), "", 36, TextAlignment.MiddleCenter, new Color(1f, 0.5f, 0.4f));
        c.m_rarityImage = UIBuild.Image(UIBuild.Box(plate, "Rarity", 120, 30, -300, 140), new Color(1f, 0.85f, 0.3f), raycast: false);
        c.m_addRarityImage = UIBuild.Image(UIBuild.Box(plate, "AddRarity", 120, 30, 300, 140), new Color(1f, 0.85f, 0.3f, 0f), raycast: false);
        c.m_typeText = UIBuild.Label(UIBuild.Box(plate, "Type", 700, 30, 0, 95), "", 22, TextAlignment.MiddleCenter, Color.White);
        c.m_ultNameText = UIBuild.Label(UIBuild.Box(plate, "UltName", 700, 34, 0, 55), "", 26, TextAlignment.MiddleCenter, new Color(0.6f, 0.85f, 1f));
        c.m_ultDetailText = UIBuild.Label(UIBuild.Box(plate, "UltDetail", 700, 70, 0, 0), "", 20, TextAlignment.MiddleCenter, Color.White);
        c.m_profileText = UIBuild.Label(UIBuild.Box(plate, "Profile", 700, 80, 0, -80), "", 18, TextAlignment.MiddleCenter, new Color(0.8f, 0.8f, 0.85f));
        var (close, _) = UIBuild.Button(plate, "Close", "X", 56, 56, 350, 150, new Color(0.3f, 0.3f, 0.4f));
        c.m_closeButton = close;
        var look = root.AddComponent<CanvasGroup>();
        // The panel opens while the wave production holds the game's time at 0.
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var controller = new AnimatorController { DefaultState = "Open" };
        controller.States.Add(new AnimatorState("Open", OpeningSeconds, (_, t) => look.Alpha = t));
        animator.Controller = controller;
        c.m_myAnimator = animator;
        return c;
    }
}
