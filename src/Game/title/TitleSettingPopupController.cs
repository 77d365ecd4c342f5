// stand-in: a plain pop-up that only closes; the title settings (cache clearing, graphics, pages) replace it.
using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The title's settings pop-up (stand-in: its title, a line that it is not available yet, and OK, close and the back key closing it).</summary>
public sealed class TitleSettingPopupController : ComponentBase
{
    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/TitleSettingPopup";

    public PopupController? popupController;

    public void Init() => SetButton();

    /// <summary>Wires the pop-up's closing: OK, the close button, the background and the back key of Title.</summary>
    public void SetButton()
    {
        if (popupController == null) return;
        popupController.sceneName = SceneName.Title;
        popupController.Init(TitleTemplates.Text(TitleTemplates.SettingsTitle), TitleTemplates.Text(TitleTemplates.NotAvailableLine));
        popupController.SetBackGroundButtonAction();
    }
}
