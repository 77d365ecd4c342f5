using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Home;

namespace Game;

/// <summary>
/// The rarity shop announcement's panel as the quest screens create it: a shade that closes it, a
/// framed panel with its heading and message, the effect's place, a close button, and an
/// animator whose "Out" trigger fades it away.
/// </summary>
public static class HomeRarityShopPopUpTemplate
{
    /// <summary>"The rarity shop has opened!" and its message (LOCAL_ROM).</summary>
    public const int HeadingText = 9580, MessageText = 9581;

    /// <summary>Builds the panel under <paramref name="parent"/>, stretched over it.</summary>
    public static HomeRarityShopPopUpController Create(Transform? parent)
    {
        var root = GameObject.CreateUI("RarityShopPopUp", parent);
        UGUIUtility.InitRectTransform(root, 1f, 1f, 1f);
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<HomeRarityShopPopUpController>();
        var shade = UIBuild.Stretch(root, "Background");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        popup.backgroundButton = shade.AddComponent<Button>();

        var panel = UIBuild.Box(root, "Panel", 620, 360);
        UIBuild.Image(panel, TitleTemplates.Gold with { A = 0.95f });
        UIBuild.Image(UIBuild.Box(panel, "Face", 612, 352), new Color(0.16f, 0.08f, 0.20f), raycast: false);
        popup.effectContent = UIBuild.Box(panel, "EffectContent", 600, 340);
        UIBuild.Label(UIBuild.Box(panel, "Heading", 560, 56, 0, 120), Rom(HeadingText), 34, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        var message = UIBuild.Label(UIBuild.Box(panel, "Message", 540, 80, 0, 10), Rom(MessageText), 22, TextAlignment.MiddleCenter, Color.White);
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 12;
        popup.closeButton = TitleTemplates.FramedButton(panel, "CloseButton", "OK", 200, 56, 0, -122, new Color(0.42f, 0.18f, 0.40f), Color.White, 26).Button;

        var c = new AnimatorController { DefaultState = "In" };
        c.States.Add(new AnimatorState("In", 0.25f, (a, t) => Pose(a, t)));
        c.States.Add(new AnimatorState("Out", 0.25f, (a, t) => Pose(a, 1f - t)));
        c.Transitions.Add(new AnimatorTransition(null, "Out", new AnimatorCondition("Out", AnimatorConditionMode.Trigger)));
        root.AddComponent<Animator>().Controller = c;
        return popup;
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static void Pose(Animator a, float t)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = t;
        if (a.Transform.Find("Panel") is { } p) p.LocalScale = new Vector3(0.85f + 0.15f * t, 0.85f + 0.15f * t, 1);
    }
}
