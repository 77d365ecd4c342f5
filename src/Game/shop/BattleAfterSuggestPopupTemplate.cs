using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The after-battle suggestion pop-up as the quest map creates it: a shade, a framed panel with its title, the countdown and a close button.</summary>
public static class BattleAfterSuggestPopupTemplate
{
    /// <summary>The pop-up's title (LOCAL_ROM).</summary>
    public const int TitleText = 9942;

    /// <summary>Builds the pop-up under <paramref name="parent"/>, stretched over it, with its controller at the root.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = GameObject.CreateUI("BattleAfterSuggestPopup", parent);
        UGUIUtility.InitRectTransform(root, 1f, 1f, 1f);
        var popup = root.AddComponent<BattleAfterSuggestPopupController>();
        UIBuild.Image(UIBuild.Stretch(root, "Background"), new Color(0, 0, 0, 0.6f));

        var panel = UIBuild.Box(root, "Panel", 600, 340);
        UIBuild.Image(panel, TitleTemplates.Gold with { A = 0.95f });
        UIBuild.Image(UIBuild.Box(panel, "Face", 592, 332), new Color(0.10f, 0.14f, 0.26f), raycast: false);
        UIBuild.Label(UIBuild.Box(panel, "Title", 540, 56, 0, 116),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TitleText), 32, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        popup.labelText = UIBuild.Label(UIBuild.Box(panel, "Label", 540, 40, 0, 40), "", 22, TextAlignment.MiddleCenter, Color.White);
        popup.timeText = UIBuild.Label(UIBuild.Box(panel, "Time", 540, 60, 0, -16), "", 40, TextAlignment.MiddleCenter, Color.White);
        popup.closeButton = TitleTemplates.FramedButton(panel, "CloseButton", "OK", 200, 56, 0, -110, new Color(0.20f, 0.34f, 0.56f), Color.White, 26).Button;
        return root;
    }
}
