using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The marks a quest node places on its anchors, built in code: the first-clear treasure (its
/// animator's bool "Open" shows it opened once the quest is cleared), the three mission stars, the
/// NEW mark, the unlock hint and the node's featured-drop icon.
/// </summary>
public static class QuestNodeTemplates
{
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xC2, 0x3A, 0xFF);
    private static readonly Color StarSlot = Color.FromBytes(0x22, 0x22, 0x2A, 0xD0);
    private static readonly Color Chest = Color.FromBytes(0x8A, 0x52, 0x24, 0xFF);
    private static readonly Color Sign = Color.FromBytes(0x1C, 0x1C, 0x24, 0xE0);

    /// <summary>The treasure chest: closed until the animator's bool "Open" is set, then opened.</summary>
    public static GameObject ClearTreasure(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "ClearTreasureIcon", 48, 44);
        UIBuild.Image(root, Chest, raycast: false);
        var closed = UIBuild.Box(root, "Closed", 48, 14, 0, 12);
        UIBuild.Image(closed, Gold, raycast: false);
        var opened = UIBuild.Box(root, "Opened", 44, 20, 0, 24);
        UIBuild.Image(opened, Gold with { A = 0.85f }, raycast: false);
        UIBuild.Image(UIBuild.Box(opened, "Glow", 28, 10, 0, -12), Color.FromBytes(0xFF, 0xF4, 0xB0, 0xFF), raycast: false);
        opened.SetActive(false);

        void Show(Animator a, bool open)
        {
            closed.SetActive(!open);
            opened.SetActive(open);
        }
        var controller = new AnimatorController { DefaultState = "Close" };
        controller.States.Add(new AnimatorState("Close", 0.1f, (a, _) => Show(a, false)));
        controller.States.Add(new AnimatorState("Open", 0.1f, (a, _) => Show(a, true)));
        controller.Transitions.Add(new AnimatorTransition(null, "Open", new AnimatorCondition("Open", AnimatorConditionMode.If)));
        controller.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("Open", AnimatorConditionMode.IfNot)));
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    /// <summary>Three star slots; the lit stars "StarIcon1" to "StarIcon3" sit over their empty slots.</summary>
    public static GameObject MissionStar(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "MissionStar", 96, 30);
        for (int i = 0; i < 3; i++)
        {
            var slot = UIBuild.Box(root, "Slot" + (i + 1), 28, 28, (i - 1) * 32, 0);
            UIBuild.Image(slot, StarSlot, raycast: false);
            var star = UIBuild.Box(slot, "StarIcon" + (i + 1), 22, 22);
            UIBuild.Image(star, Gold, raycast: false);
            ((RectTransform)star.Transform).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        }
        return root;
    }

    /// <summary>The NEW mark of the quest to play next.</summary>
    public static GameObject NewIcon(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "NewIcon", 64, 28);
        UIBuild.Image(root, Color.FromBytes(0xD8, 0x30, 0x30, 0xFF), raycast: false);
        UIBuild.Label(UIBuild.Stretch(root, "Text"), "NEW", 20, TextAlignment.MiddleCenter, Color.White);
        return root;
    }

    /// <summary>The unlock hint sign under a locked node; its text "UnlockLevelInfoText" names the conditions.</summary>
    public static GameObject UnlockInfo(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "UnlockLevelInfo", 170, 36);
        UIBuild.Image(root, Sign, raycast: false);
        UIBuild.Label(UIBuild.Stretch(root, "Caption"), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 9890), 18,
            TextAlignment.MiddleCenter, Gold);
        UIBuild.Label(UIBuild.Box(root, "UnlockLevelInfoText", 170, 24, 0, -30), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 9891), 16,
            TextAlignment.MiddleCenter, Color.White);
        return root;
    }

    /// <summary>The common item icon as the map shows a featured drop: "ItemIcon" with its picture and button.</summary>
    public static GameObject ItemIcon(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "QuestMapItemIcon", 56, 56);
        var face = UIBuild.Stretch(root, "ItemIcon");
        var backing = UIBuild.Image(face, Color.FromBytes(0x30, 0x2A, 0x40, 0xF0));
        var button = face.AddComponent<Button>();
        button.TargetGraphic = backing;
        var icon = face.AddComponent<ItemIconController>();
        var picture = UIBuild.Box(face, "Picture", 48, 48);
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();
        return root;
    }
}
