// stand-in: a plain pop-up that only closes; the account pop-up (transfer code, linked outside accounts) replaces it.
using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The title's account pop-up (stand-in: its title, a line that it is not available yet, and OK, close and the back key closing it).</summary>
public sealed class TitleSnsLinkPopupController : ComponentBase
{
    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/TitleSnsLinkPopup";

    public PopupController? popupControl;

    /// <summary>Wires the pop-up's closing: OK, the close button, the background and the back key of Title.</summary>
    public void Init()
    {
        if (popupControl == null) return;
        popupControl.sceneName = SceneName.Title;
        popupControl.Init(TitleTemplates.Text(TitleTemplates.AccountTitle), TitleTemplates.Text(TitleTemplates.NotAvailableLine));
        popupControl.SetBackGroundButtonAction();
    }
}
